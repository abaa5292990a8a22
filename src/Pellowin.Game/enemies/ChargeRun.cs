using System.Collections;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// One charge of a <see cref="Charger"/> and its rest, written out as the steps an iterator would
/// take, so that a charger charging again and again runs the same few objects over and over
/// instead of making an iterator and a sequence each time. A run is free again once its sequence
/// has ended, finished or stopped.
/// </summary>
internal sealed class ChargeRun(Charger charger) : IEnumerator
{
    private int _step;

    public Sequence? Sequence { get; private set; }

    public bool Free => Sequence is null || Sequence.IsDone;

    public object? Current { get; private set; }

    public void Start()
    {
        _step = 0;
        Current = null;
        Sequence = charger.StartSequence(this, Sequence);
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = charger.BeginCharge();
                return true;
            case 1:
                Current = charger.BeginRest();
                return true;
            case 2:
                charger.EndRest();
                break;
        }
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
