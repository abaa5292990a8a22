using Pellowin.Engine;

namespace Pellowin.Desktop;

/// <summary>
/// Every connected gamepad as the game's keys. A pad plugged in is taken up at the next poll and
/// one unplugged is let go (whatever it held is released), each with one log line.
/// </summary>
public sealed class PadInput
{
    private readonly IPadReader _pads;
    private readonly Action<string> _log;
    private readonly bool[] _connected;
    private readonly bool[,] _held;

    public PadInput(IPadReader pads, Action<string> log)
    {
        _pads = pads;
        _log = log;
        _connected = new bool[pads.Slots];
        _held = new bool[pads.Slots, InputMap.PadButtons.Length + InputMap.Stick.Length];
    }

    public void Poll(PointerQueue queue)
    {
        for (var pad = 0; pad < _connected.Length; pad++)
        {
            var available = _pads.Available(pad);
            if (available != _connected[pad])
            {
                _connected[pad] = available;
                _log(available ? $"Gamepad {pad + 1} connected: {_pads.Name(pad)}" : $"Gamepad {pad + 1} disconnected");
            }
            var controls = InputMap.PadButtons.Length;
            for (var i = 0; i < controls; i++)
            {
                var (button, key) = InputMap.PadButtons[i];
                Hold(pad, i, available && _pads.Down(pad, button), key, queue);
            }
            for (var i = 0; i < InputMap.Stick.Length; i++)
            {
                var (axis, sign, key) = InputMap.Stick[i];
                var push = available ? _pads.Axis(pad, axis) * sign : 0;
                var held = _held[pad, controls + i];
                Hold(pad, controls + i, push > (held ? InputMap.StickOff : InputMap.StickOn), key, queue);
            }
        }
    }

    private void Hold(int pad, int control, bool down, KeyCode key, PointerQueue queue)
    {
        if (_held[pad, control] == down) return;
        _held[pad, control] = down;
        queue.Key(key, pressed: down);
    }
}
