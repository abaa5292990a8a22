using System.Diagnostics;

namespace Pellowin.Desktop;

/// <summary>
/// Holds the drawn frame rate at a target by sleeping, not spinning, so that a game waiting for
/// its next frame costs no processor time. A sleep may wake a little late, so the last moment
/// before a deadline is waited out by yielding the processor, which keeps frames evenly spaced.
/// Where the display syncs to its refresh, that wait comes first and this one finds little to do.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Waited out by yielding rather than sleeping: more than a short sleep oversleeps.</summary>
    public static readonly TimeSpan YieldMargin = TimeSpan.FromMilliseconds(1.5);

    private static readonly TimeSpan SleepStep = TimeSpan.FromMilliseconds(1);

    private readonly long _interval;
    private readonly long _margin;
    private readonly long _ticksPerSecond;
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private readonly Action _yield;
    private long _next;

    /// <param name="framesPerSecond">0 for no limit.</param>
    public FramePacer(int framesPerSecond)
        : this(framesPerSecond, Stopwatch.Frequency, Stopwatch.GetTimestamp, Thread.Sleep, () => Thread.Yield())
    {
    }

    internal FramePacer(int framesPerSecond, long ticksPerSecond, Func<long> now, Action<TimeSpan> sleep, Action yield)
    {
        _interval = framesPerSecond > 0 ? ticksPerSecond / framesPerSecond : 0;
        _ticksPerSecond = ticksPerSecond;
        _margin = (long)(YieldMargin.TotalSeconds * ticksPerSecond);
        _now = now;
        _sleep = sleep;
        _yield = yield;
        _next = now() + _interval;
    }

    /// <summary>Returns at the next frame's deadline, or at once when the frame is already late.</summary>
    public void Wait()
    {
        if (_interval == 0) return;
        var now = _now();
        if (now >= _next)
        {
            // Late: start counting again from now rather than rushing to catch up.
            _next = now + _interval;
            return;
        }
        long left;
        while ((left = _next - _now()) > _margin)
        {
            var sleep = TimeSpan.FromSeconds((double)(left - _margin) / _ticksPerSecond);
            _sleep(sleep < SleepStep ? SleepStep : sleep);
        }
        while (_now() < _next) _yield();
        _next += _interval;
    }
}
