using System.Diagnostics;

namespace Pellowin.Desktop;

/// <summary>
/// Holds the drawn frame rate at a target by sleeping, not spinning, so that a game waiting for
/// its next frame costs no processor time. A sleep may wake a little late, so the last moment
/// before a deadline is waited out by yielding the processor, which keeps frames evenly spaced.
/// That moment is as long as the sleeps have lately been seen to wake late, with room to spare:
/// yielding is spinning, and on a machine whose sleeps are prompt it would be most of the cost of
/// an idle frame. Where the display syncs to its refresh, that wait comes first and this one finds
/// little to do.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The most that is waited out by yielding rather than sleeping, until sleeps are seen to wake sooner.</summary>
    public static readonly TimeSpan YieldMargin = TimeSpan.FromMilliseconds(1.5);

    /// <summary>The least: prompt sleeps still wake a little late now and then.</summary>
    public static readonly TimeSpan LeastYieldMargin = TimeSpan.FromMilliseconds(0.25);


    private readonly long _interval;
    private readonly long _shortest;
    private readonly long _mostMargin;
    private readonly long _leastMargin;
    private long _margin;
    /// <summary>How late sleeps wake: at once as late as the latest, then back down slowly.</summary>
    private long _lateness;
    private readonly long _ticksPerSecond;
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private readonly Action _yield;
    private long _next;

    /// <param name="framesPerSecond">0 for no limit.</param>
    public FramePacer(int framesPerSecond)
        : this(framesPerSecond, Stopwatch.Frequency, Stopwatch.GetTimestamp, Sleeping.Sleep, () => Thread.Yield(), Sleeping.Shortest)
    {
    }

    /// <param name="shortestSleep">the shortest sleep the sleep can take; less is yielded away</param>
    internal FramePacer(int framesPerSecond, long ticksPerSecond, Func<long> now, Action<TimeSpan> sleep, Action yield, TimeSpan shortestSleep)
    {
        _shortest = (long)(shortestSleep.TotalSeconds * ticksPerSecond);
        _interval = framesPerSecond > 0 ? ticksPerSecond / framesPerSecond : 0;
        _ticksPerSecond = ticksPerSecond;
        _mostMargin = (long)(YieldMargin.TotalSeconds * ticksPerSecond);
        _leastMargin = (long)(LeastYieldMargin.TotalSeconds * ticksPerSecond);
        _margin = _mostMargin;
        _lateness = _mostMargin;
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
        while ((left = _next - _now()) - _margin >= _shortest)
        {
            var sleep = left - _margin;
            var asleep = _now();
            _sleep(TimeSpan.FromSeconds((double)sleep / _ticksPerSecond));
            Woke(_now() - asleep - sleep);
        }
        while (_now() < _next) _yield();
        _next += _interval;
    }

    private void Woke(long late)
    {
        late = Math.Max(0, late);
        _lateness = late >= _lateness ? late : _lateness - (_lateness - late) / 16;
        _margin = Math.Clamp(2 * _lateness + _leastMargin / 2, _leastMargin, _mostMargin);
    }
}
