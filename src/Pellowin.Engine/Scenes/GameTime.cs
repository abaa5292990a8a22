namespace Pellowin.Engine;

/// <summary>Fixed-step game clock: every frame is exactly 1/60 s, whatever the host's real time does.</summary>
public sealed class GameTime
{
    public const int FramesPerSecond = 60;
    public const float FixedDelta = 1f / FramesPerSecond;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long Frame { get; internal set; }

    public float DeltaTime => FixedDelta;

    /// <summary>Seconds of game time at this frame.</summary>
    public float Time => (float)TimeExact;

    internal double TimeExact => Frame / (double)FramesPerSecond;
}
