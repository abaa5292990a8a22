using System.Collections;

namespace Pellowin.Engine;

/// <summary>A running timed sequence; keep it to stop just this one.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal readonly Stack<IEnumerator> Stack = new();
    internal long ResumeFrame;          // resume in a frame later than this one (null waits)
    internal double ResumeTime = double.NegativeInfinity;
    internal bool AtEndOfFrame;
    internal Sequence? WaitingFor;
}
