using System.Collections;

namespace Pellowin.Engine;

/// <summary>A running timed sequence; keep it to stop just this one.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _top = routine;
    }

    /// <summary>Whether the runner still holds it (an ended one leaves at the next resume step).</summary>
    internal bool Listed;

    /// <summary>An ended sequence that left the runner, made new for another routine.</summary>
    internal void Renew(IEnumerator routine)
    {
        IsDone = false;
        _top = routine;
        _below?.Clear();
        ResumeFrame = 0;
        ResumeTime = double.NegativeInfinity;
        AtEndOfFrame = false;
        WaitingFor = null;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    // The routine running now; those it was started from wait below it. Most sequences never
    // nest one, so the list below is made only when one does.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    /// <summary>The routine to move on; null once every routine has ended.</summary>
    internal IEnumerator? Top => _top;

    /// <summary>A routine yielded another one: that one runs first.</summary>
    internal void Push(IEnumerator nested)
    {
        if (_top is not null) (_below ??= new()).Push(_top);
        _top = nested;
    }

    /// <summary>The routine running ended: the one that started it goes on, if any.</summary>
    internal void Pop() => _top = _below is { Count: > 0 } ? _below.Pop() : null;
    internal long ResumeFrame;          // resume in a frame later than this one (null waits)
    internal double ResumeTime = double.NegativeInfinity;
    internal bool AtEndOfFrame;
    internal Sequence? WaitingFor;
}
