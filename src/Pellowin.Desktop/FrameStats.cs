using System.Diagnostics;

namespace Pellowin.Desktop;

/// <summary>
/// Frames per second, the processor time a drawn frame costs and how evenly frames follow each
/// other, over the last half second, plus totals for the report at exit.
/// </summary>
public sealed class FrameStats
{
    private readonly Stopwatch _window = Stopwatch.StartNew();
    private readonly Process _process = Process.GetCurrentProcess();
    private TimeSpan _cpuAtWindow;
    private int _framesInWindow;
    private TimeSpan _cpuAtStart;
    private long _startTicks;

    public double FramesPerSecond { get; private set; }

    /// <summary>Processor time (all threads) per drawn frame, milliseconds.</summary>
    public double FrameMilliseconds { get; private set; }

    /// <summary>Wall time the loop spent on a frame (game frames, drawing, presenting), milliseconds, without the wait for the next one.</summary>
    public double WorkMilliseconds { get; private set; }

    /// <summary>Standard deviation of the time from one drawn frame to the next, milliseconds: 0 for perfectly even frames.</summary>
    public double JitterMilliseconds { get; private set; }

    public long DrawnFrames { get; private set; }

    private readonly IntervalSpread _intervalsInWindow = new();
    private readonly IntervalSpread _intervals = new();
    private long _lastFrameTicks;

    private double _workInWindow;
    private double _workTotal;

    public void Start()
    {
        _process.Refresh();
        _cpuAtStart = _cpuAtWindow = _process.TotalProcessorTime;
        _startTicks = _lastFrameTicks = Stopwatch.GetTimestamp();
        _window.Restart();
    }

    public void FrameDrawn(TimeSpan work)
    {
        var now = Stopwatch.GetTimestamp();
        // The first interval includes loading the scene, not a frame's pacing.
        if (DrawnFrames > 0)
        {
            var interval = Stopwatch.GetElapsedTime(_lastFrameTicks, now).TotalMilliseconds;
            _intervalsInWindow.Add(interval);
            _intervals.Add(interval);
        }
        _lastFrameTicks = now;
        DrawnFrames++;
        _framesInWindow++;
        _workInWindow += work.TotalMilliseconds;
        _workTotal += work.TotalMilliseconds;
        if (_window.Elapsed.TotalSeconds < 0.5) return;
        _process.Refresh();
        var cpu = _process.TotalProcessorTime;
        FramesPerSecond = _framesInWindow / _window.Elapsed.TotalSeconds;
        FrameMilliseconds = (cpu - _cpuAtWindow).TotalMilliseconds / _framesInWindow;
        WorkMilliseconds = _workInWindow / _framesInWindow;
        JitterMilliseconds = _intervalsInWindow.StandardDeviation;
        _intervalsInWindow.Clear();
        _workInWindow = 0;
        _cpuAtWindow = cpu;
        _framesInWindow = 0;
        _window.Restart();
    }

    /// <summary>One line for the log: averages since <see cref="Start"/>.</summary>
    public string Summary()
    {
        _process.Refresh();
        var seconds = Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;
        var cpu = (_process.TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        var frames = Math.Max(1, DrawnFrames);
        return FormattableString.Invariant($"Drawn {DrawnFrames} frames in {seconds:0.0} s: {DrawnFrames / seconds:0.0} fps, {cpu / frames:0.00} ms cpu per frame (all threads), {_workTotal / frames:0.00} ms frame work, {_intervals.StandardDeviation:0.00} ms jitter");
    }
}
