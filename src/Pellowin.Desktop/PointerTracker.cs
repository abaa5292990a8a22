using System.Numerics;

namespace Pellowin.Desktop;

/// <summary>
/// Makes the game's presses and releases out of the button's transitions and the window library's
/// button state. With transitions at hand they are the truth, quick clicks included; the state
/// only steps in when the transitions stay silent about it for longer than their lag (a press the
/// window saw but the transitions missed). Without transitions the state is all there is.
/// </summary>
public sealed class PointerTracker
{
    /// <summary>Polls for which the two may disagree while one of them is still on its way.</summary>
    public const int LagPolls = 2;

    private bool _held;
    private int _disagreeing;

    public bool Held => _held;

    /// <param name="transitions">this poll's transitions, or null where there is no such source</param>
    /// <param name="down">the window library's button state now</param>
    /// <param name="pressAllowed">the pointer is over the game view, where a press may start</param>
    public void Poll(IReadOnlyList<bool>? transitions, bool down, bool pressAllowed, Vector2 at, PointerQueue queue)
    {
        var changed = false;
        if (transitions is not null)
        {
            foreach (var press in transitions) changed |= Take(press, pressAllowed, at, queue);
            _disagreeing = down == _held ? 0 : _disagreeing + 1;
        }
        if ((transitions is null || _disagreeing >= LagPolls) && down != _held) changed |= Take(down, pressAllowed, at, queue);
        if (!changed) queue.Move(at);
    }

    private bool Take(bool press, bool pressAllowed, Vector2 at, PointerQueue queue)
    {
        if (press == _held || (press && !pressAllowed)) return false;
        _held = press;
        _disagreeing = 0;
        if (press) queue.Press(at);
        else queue.Release(at);
        return true;
    }
}
