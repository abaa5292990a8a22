using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// The window's mouse, touch, keys and gamepads as the game's input. The window is read once per
/// drawn frame, but several game frames (or none) may run per drawn frame, so what was read waits
/// in a queue and each game frame takes its share: a press and its release may land in one frame,
/// but a second press waits for the next one, so no tap is lost.
/// </summary>
public sealed class WindowInput : IInputSource, IDisposable
{
    private readonly PointerQueue _queue = new();
    private readonly PointerTracker _pointer = new();
    private readonly IButtonTransitions? _clicks;
    private readonly List<bool> _transitions = new();
    private readonly PadInput _pads;
    private readonly HashSet<KeyboardKey> _pressedNow = new();

    public WindowInput(Action<string> log)
    {
        _clicks = X11RawButtons.Open(out var why);
        if (_clicks is null) log($"Quick clicks are read from the window's button state only ({why})");
        _pads = new PadInput(new RaylibPads(), log);
    }

    /// <summary>Reads the window's devices; call once per drawn frame after the window polled its events.</summary>
    public void Poll(GameView view)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        _transitions.Clear();
        _clicks?.Drain(_transitions);
        // The display's transitions come from every window; a press counts when the pointer is over ours.
        var overUs = _clicks is null || down || Raylib.IsCursorOnScreen();
        _pointer.Poll(_clicks is null ? null : _transitions, down, overUs && view.Contains(window), view.ToGame(window), _queue);

        PollKeys();
        _pads.Poll(_queue);
    }

    /// <summary>
    /// Presses come from the window library's queue of pressed keys, which keeps a key pressed and
    /// let go between two polls; its up and down state alone would miss it.
    /// </summary>
    private void PollKeys()
    {
        _pressedNow.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (Game(key) is not { } game) continue;
            _queue.Key(game, pressed: true);
            _pressedNow.Add(key);
        }
        foreach (var (windowKey, gameKey) in InputMap.Keys)
        {
            var quick = _pressedNow.Contains(windowKey) && !Raylib.IsKeyDown(windowKey);
            if (quick || Raylib.IsKeyReleased(windowKey)) _queue.Key(gameKey, pressed: false);
        }
    }

    private static KeyCode? Game(KeyboardKey key)
    {
        foreach (var (windowKey, gameKey) in InputMap.Keys)
            if (windowKey == key) return gameKey;
        return null;
    }

    public void Sample(InputState input, long frame) => _queue.Deliver(input);

    public void Dispose() => (_clicks as IDisposable)?.Dispose();
}
