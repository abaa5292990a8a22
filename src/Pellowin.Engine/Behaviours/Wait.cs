namespace Pellowin.Engine;

/// <summary>
/// What a timed sequence may yield: <c>null</c> for the next frame, <see cref="Seconds"/> for game
/// time, <see cref="EndOfFrame"/> for the end of this frame, another <see cref="Sequence"/> to wait
/// for it, or a nested iterator to run in place.
/// </summary>
public sealed class Wait
{
    private readonly bool _reusable;

    private Wait(double seconds, bool endOfFrame, bool reusable = false)
    {
        SecondsToWait = seconds;
        IsEndOfFrame = endOfFrame;
        _reusable = reusable;
    }

    public double SecondsToWait { get; private set; }

    public bool IsEndOfFrame { get; }

    public static readonly Wait EndOfFrame = new(0, true);

    public static Wait Seconds(double seconds) => new(seconds, false);

    /// <summary>
    /// A wait that a behaviour keeps and sets anew each time it pauses for a drawn time
    /// (<c>yield return _pause.For(Random.Range(3f, 5f))</c>), so a sequence that pauses again and
    /// again allocates nothing. The time is read when the sequence yields it, so one sequence at a
    /// time may use it.
    /// </summary>
    public static Wait Reusable() => new(0, false, reusable: true);

    /// <summary>Sets a <see cref="Reusable"/> wait to the given seconds and hands it back to yield.</summary>
    public Wait For(double seconds)
    {
        if (!_reusable) throw new InvalidOperationException("only a reusable wait takes a new time");
        SecondsToWait = seconds;
        return this;
    }
}
