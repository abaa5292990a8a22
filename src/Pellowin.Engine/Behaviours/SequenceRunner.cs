/*
 * Drives timed routines from frame to frame. Start lists a sequence and runs it to its first wait;
 * Resume later steps a copy of the list through Advance, which calls MoveNext and turns the
 * yielded value into resume conditions kept on the sequence. Stop and StopAll only set IsDone, and
 * the entry stays listed until the sweep that ends each Resume. That sweep also clears Listed,
 * after which Start may run a new routine on the same object.
 */
using System.Collections;

namespace Pellowin.Engine;

/// <summary>
/// Runs every timed sequence of the scene in the order they were started. A sequence runs at once
/// up to its first wait, then resumes at frame step 4 (or step 9 for end-of-frame waits).
/// </summary>
public sealed class SequenceRunner
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// Copy of the list taken for one pass, since a routine being stepped may start sequences and
    /// so grow the running list.
    /// </summary>
    private readonly List<Sequence> _stepping = new();

    internal SequenceRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes sequences that have ended but are not yet swept out.
    /// </summary>
    public int Count => _running.Count;

    /// <param name="again">A sequence of the same owner to run the routine on, if it has ended and left the runner.</param>
    public Sequence Start(Behaviour owner, IEnumerator routine, Sequence? again = null)
    {
        Sequence sequence;
        // An ended sequence that is still listed is refused, as adding it again would put it in
        // the list twice.
        if (again is { IsDone: true, Listed: false } && again.Owner == owner)
        {
            sequence = again;
            sequence.Renew(routine);
        }
        else sequence = new Sequence(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            _runtime.App.Log($"Sequence not started: '{owner.SceneObject.Name}' is inactive");
            sequence.IsDone = true;
            return sequence;
        }
        // Listed before its first run, so a routine that calls StopAll on its owner during that
        // run also ends itself.
        _running.Add(sequence);
        sequence.Listed = true;
        Advance(sequence);
        return sequence;
    }

    public void Stop(Sequence? sequence)
    {
        if (sequence is null || sequence.IsDone) return;
        sequence.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var sequence in _running)
            if (sequence.Owner == owner) sequence.IsDone = true;
    }

    /// <summary>Puts off the timed waits of the sequences that sat out a pause.</summary>
    internal void Postpone(double seconds, Func<SceneObject, bool> ran)
    {
        // A wait due at 12 becomes due at 17 after a 5 second pause; negative infinity means no
        // timed wait is set.
        foreach (var sequence in _running)
            if (!ran(sequence.Owner.SceneObject) && !double.IsNegativeInfinity(sequence.ResumeTime)) sequence.ResumeTime += seconds;
    }

    internal void StopEverything()
    {
        // The list is emptied without the sweep, so Listed is cleared here to keep these sequences
        // reusable.
        foreach (var sequence in _running)
        {
            sequence.IsDone = true;
            sequence.Listed = false;
        }
        _running.Clear();
    }

    /// <summary>Frame step 4 (endOfFrame false) or step 9 (true).</summary>
    internal void Resume(bool endOfFrame)
    {
        // Most frames no sequence waits for the end of the frame: then that pass has nothing to step.
        if (!endOfFrame || AnyAtEndOfFrame()) Step(endOfFrame);
        // Runs even when the step was skipped, so stopped sequences leave in either pass.
        _running.RemoveAll(LeaveIfDone);
    }

    private bool AnyAtEndOfFrame()
    {
        for (var i = 0; i < _running.Count; i++)
            if (!_running[i].IsDone && _running[i].AtEndOfFrame) return true;
        return false;
    }

    private void Step(bool endOfFrame)
    {
        _stepping.Clear();
        _stepping.AddRange(_running);
        var frame = _runtime.Time.Frame;
        var now = _runtime.Time.TimeExact;
        for (var i = 0; i < _stepping.Count; i++)
        {
            var sequence = _stepping[i];
            // Checked at its turn, because a routine stepped earlier in this pass may have stopped
            // this one.
            if (sequence.IsDone || sequence.AtEndOfFrame != endOfFrame) continue;
            if (sequence.WaitingFor is { IsDone: false }) continue;
            if (!_runtime.Runs(sequence.Owner.SceneObject)) continue;
            // A null yielded in frame 10 stores 10 and passes from frame 11. The tiny margin lets
            // a wait through when rounding leaves the clock just short of its time.
            if (!endOfFrame && (sequence.ResumeFrame >= frame || now + 1e-9 < sequence.ResumeTime)) continue;
            Advance(sequence);
        }
    }

    private static readonly Predicate<Sequence> LeaveIfDone = s =>
    {
        if (s.IsDone) s.Listed = false;
        return s.IsDone;
    };

    private void Advance(Sequence sequence)
    {
        // Old conditions are cleared first, so only the next yielded value decides when the
        // sequence resumes.
        sequence.AtEndOfFrame = false;
        sequence.WaitingFor = null;
        sequence.ResumeTime = double.NegativeInfinity;
        while (!sequence.IsDone)
        {
            var top = sequence.Top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.App.Log($"Sequence of '{sequence.Owner.SceneObject.Name}' failed: {e.Message}");
                sequence.IsDone = true;
                return;
            }
            // The routine stopped its own sequence while running, so what it yielded is ignored.
            if (sequence.IsDone) return;
            if (!more)
            {
                // The outer routine goes on in the same pass, so the end of a nested one costs no
                // frame.
                sequence.Pop();
                if (sequence.Top is null) { sequence.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    sequence.ResumeFrame = _runtime.Time.Frame;
                    return;
                case Wait { IsEndOfFrame: true }:
                    sequence.AtEndOfFrame = true;
                    return;
                case Wait wait:
                    // The lowest frame number switches the frame test off, leaving time alone to
                    // decide: 0.5 seconds yielded at 2.0 resumes from 2.5.
                    sequence.ResumeFrame = long.MinValue;
                    sequence.ResumeTime = _runtime.Time.TimeExact + wait.SecondsToWait;
                    return;
                case Sequence other:
                    sequence.WaitingFor = other;
                    sequence.ResumeFrame = _runtime.Time.Frame;
                    return;
                case IEnumerator nested:
                    // Looping again runs the nested routine at once, up to its own first wait.
                    sequence.Push(nested);
                    continue;
                default:
                    sequence.ResumeFrame = _runtime.Time.Frame;
                    return;
            }
        }
    }
}
