using System.Diagnostics;

namespace Pellowin.Desktop;

/// <summary>
/// Frames per second and the processor time a drawn frame costs, over the last half second, plus
/// totals for the report at exit.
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

    public long DrawnFrames { get; private set; }

    public void Start()
    {
        _process.Refresh();
        _cpuAtStart = _cpuAtWindow = _process.TotalProcessorTime;
        _startTicks = Stopwatch.GetTimestamp();
        _window.Restart();
    }

    public void FrameDrawn()
    {
        DrawnFrames++;
        _framesInWindow++;
        if (_window.Elapsed.TotalSeconds < 0.5) return;
        _process.Refresh();
        var cpu = _process.TotalProcessorTime;
        FramesPerSecond = _framesInWindow / _window.Elapsed.TotalSeconds;
        FrameMilliseconds = (cpu - _cpuAtWindow).TotalMilliseconds / _framesInWindow;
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
        return FormattableString.Invariant($"Drawn {DrawnFrames} frames in {seconds:0.0} s: {DrawnFrames / seconds:0.0} fps, {cpu / frames:0.00} ms cpu per frame");
    }
}
