namespace Pellowin.Desktop;

/// <summary>
/// Turns real time into whole 1/60 s game frames. A slow machine catches up a few frames per
/// drawn frame, never more, so that a stall (a dragged window, a breakpoint) does not turn into a
/// burst of frames that the player cannot follow.
/// </summary>
public sealed class FrameClock
{
    public const double FrameSeconds = 1.0 / 60.0;
    public const int MaxFramesPerDraw = 4;

    private double _owed;

    /// <summary>Adds the real seconds that passed and returns how many game frames to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (realSeconds > 0) _owed += realSeconds;
        var frames = (int)Math.Floor(_owed / FrameSeconds + 1e-6);
        if (frames > MaxFramesPerDraw)
        {
            _owed = 0;
            return MaxFramesPerDraw;
        }
        _owed = Math.Max(0, _owed - frames * FrameSeconds);
        return frames;
    }
}
