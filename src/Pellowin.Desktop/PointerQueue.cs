using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop;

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
