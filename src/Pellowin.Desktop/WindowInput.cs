using System.Numerics;
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// The window's mouse, touch and keys as the game's input. The window is read once per drawn
/// frame, but several game frames (or none) may run per drawn frame, so what was read waits in a
/// queue and each game frame takes its share: a press and its release may land in one frame, but
/// a second press waits for the next one, so no tap is lost.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private static readonly (KeyboardKey Window, KeyCode Game)[] KeyMap =
    [
        (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down), (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right),
        (KeyboardKey.W, KeyCode.Up), (KeyboardKey.S, KeyCode.Down), (KeyboardKey.A, KeyCode.Left), (KeyboardKey.D, KeyCode.Right),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape),
    ];

    private readonly PointerQueue _queue = new();
    private bool _held;

    /// <summary>Reads the window's devices; call once per drawn frame after the window polled its events.</summary>
    public void Poll(GameView view)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var at = view.ToGame(window);
        if (down && !_held && view.Contains(window)) { _queue.Press(at); _held = true; }
        else if (!down && _held) { _queue.Release(at); _held = false; }
        else _queue.Move(at);

        foreach (var (windowKey, gameKey) in KeyMap)
        {
            if (Raylib.IsKeyPressed(windowKey)) _queue.Key(gameKey, pressed: true);
            if (Raylib.IsKeyReleased(windowKey)) _queue.Key(gameKey, pressed: false);
        }
    }

    public void Sample(InputState input, long frame) => _queue.Deliver(input);
}

/// <summary>Pointer and key events in the order they happened, handed out a game frame at a time.</summary>
public sealed class PointerQueue
{
    private enum Kind { Press, Release, Move, KeyDown, KeyUp }

    private readonly Queue<(Kind Kind, Vector2 At, KeyCode Key)> _events = new();

    public void Press(Vector2 at) => _events.Enqueue((Kind.Press, at, default));

    public void Release(Vector2 at) => _events.Enqueue((Kind.Release, at, default));

    public void Move(Vector2 at) => _events.Enqueue((Kind.Move, at, default));

    public void Key(KeyCode key, bool pressed) => _events.Enqueue((pressed ? Kind.KeyDown : Kind.KeyUp, default, key));

    /// <summary>Gives one frame its events: everything up to a second press, which waits.</summary>
    public void Deliver(InputState input)
    {
        var pressed = false;
        while (_events.TryPeek(out var e))
        {
            if (e.Kind == Kind.Press && pressed) break;
            _events.Dequeue();
            switch (e.Kind)
            {
                case Kind.Press: input.PressPointer(e.At.X, e.At.Y); pressed = true; break;
                case Kind.Release: input.ReleasePointer(e.At.X, e.At.Y); break;
                case Kind.Move: input.MovePointer(e.At.X, e.At.Y); break;
                case Kind.KeyDown: input.PressKey(e.Key); break;
                case Kind.KeyUp: input.ReleaseKey(e.Key); break;
            }
        }
    }
}
