using System.Diagnostics;

namespace Pellowin.Desktop;

/// <summary>
/// Holds the drawn frame rate at a target by sleeping, not spinning, so that a game waiting for
/// its next frame costs no processor time. Where the display syncs to its refresh, that wait
/// comes first and this one finds nothing left to do.
/// </summary>
public sealed class FramePacer
{
    private readonly long _interval;
    private long _next;

    /// <param name="framesPerSecond">0 for no limit.</param>
    public FramePacer(int framesPerSecond)
    {
        _interval = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        _next = Stopwatch.GetTimestamp() + _interval;
    }

    public void Wait()
    {
        if (_interval == 0) return;
        var now = Stopwatch.GetTimestamp();
        var ahead = _next - now;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromTicks(ahead * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            _next += _interval;
        }
        else
        {
            // Late: start counting again from now rather than rushing to catch up.
            _next = now + _interval;
        }
    }
}
