namespace Pellowin.Desktop;

/// <summary>The standard deviation of a running series of intervals, without keeping them.</summary>
public sealed class IntervalSpread
{
    private long _count;
    private double _mean;
    private double _squares;

    public long Count => _count;

    public double StandardDeviation => _count > 1 ? Math.Sqrt(_squares / _count) : 0;

    public void Add(double value)
    {
        // Welford's update: stays exact over hours of frames where sums of squares would not.
        _count++;
        var delta = value - _mean;
        _mean += delta / _count;
        _squares += delta * (value - _mean);
    }

    public void Clear()
    {
        _count = 0;
        _mean = 0;
        _squares = 0;
    }
}
