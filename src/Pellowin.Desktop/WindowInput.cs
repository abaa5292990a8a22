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
