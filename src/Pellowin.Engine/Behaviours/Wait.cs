namespace Pellowin.Engine;

/// <summary>
/// What a timed sequence may yield: <c>null</c> for the next frame, <see cref="Seconds"/> for game
/// time, <see cref="EndOfFrame"/> for the end of this frame, another <see cref="Sequence"/> to wait
/// for it, or a nested iterator to run in place.
/// </summary>
public sealed class Wait
{
    private Wait(double seconds, bool endOfFrame)
    {
        SecondsToWait = seconds;
        IsEndOfFrame = endOfFrame;
    }

    public double SecondsToWait { get; }

    public bool IsEndOfFrame { get; }

    public static readonly Wait EndOfFrame = new(0, true);

    public static Wait Seconds(double seconds) => new(seconds, false);
}
