using System.Collections;

namespace Pellowin.Engine;

/// <summary>
/// A routine written as numbered steps instead of an iterator, for one that a behaviour starts
/// over and over (a charge, a rush, a shot): the routine object and the sequence under it serve
/// again each time (<see cref="StepRoutines{T}"/>), so starting it allocates nothing once warm.
/// Each step does what the iterator would up to its next yield and returns what it would yield
/// (a wait, or null for the next frame), or <see cref="End"/> where the iterator would end.
/// </summary>
public abstract class StepRoutine : IEnumerator
{
    /// <summary>Returned by a step to end the routine.</summary>
    protected static readonly object End = new();

    private int _step;

    internal Sequence? Sequence { get; set; }

    public object? Current { get; private set; }

    /// <summary>The step numbered <paramref name="step"/>, from 0.</summary>
    protected abstract object? Step(int step);

    public bool MoveNext()
    {
        var yielded = Step(_step++);
        if (ReferenceEquals(yielded, End))
        {
            Current = null;
            return false;
        }
        Current = yielded;
        return true;
    }

    public void Reset()
    {
        _step = 0;
        Current = null;
    }
}

/// <summary>
/// The runs of one step routine for one behaviour. A behaviour may start the routine again while
/// the last run still waits (a charger setting off during its rest) or in the very frame it stopped
/// it (a spike head turning at a wall), so it keeps a few runs: one whose sequence has ended is
/// taken again, else a new one is made.
/// </summary>
public sealed class StepRoutines<T>(Behaviour owner, Func<T> make) where T : StepRoutine
{
    private readonly List<T> _runs = new();

    /// <summary>Runs the routine from its first step at once, as <see cref="Behaviour.StartSequence(IEnumerator)"/> would.</summary>
    public Sequence Start()
    {
        var run = Take();
        run.Reset();
        run.Sequence = owner.StartSequence(run, run.Sequence);
        return run.Sequence;
    }

    private T Take()
    {
        // One whose sequence has also left the runner keeps that sequence too.
        foreach (var run in _runs)
            if (run.Sequence is null || run.Sequence is { IsDone: true, Listed: false }) return run;
        foreach (var run in _runs)
            if (run.Sequence!.IsDone) return run;
        var made = make();
        _runs.Add(made);
        return made;
    }
}
