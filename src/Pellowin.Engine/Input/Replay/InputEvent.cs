namespace Pellowin.Engine;

public enum InputAction { Tap, Swipe, Press, Release, Key, Click, Scene }

/// <summary>
/// One line of an input file. <see cref="X"/>/<see cref="Y"/> are screen pixels (null: the default
/// pointer point), <see cref="Direction"/> a swipe's unit step in screen pixels, <see cref="Name"/>
/// a button's object name or a scene name or index.
/// </summary>
public sealed record InputEvent(int Line, double Time, InputAction Action, float? X = null, float? Y = null,
    (int X, int Y) Direction = default, KeyCode Key = default, string? Name = null)
{
    /// <summary>The frame the event lands in: the first frame whose game time has reached its time (frame 1 at the latest).</summary>
    public long Frame => Math.Max(1, (long)Math.Ceiling(Time * GameTime.FramesPerSecond - 1e-6));
}
