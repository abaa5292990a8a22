using Pellowin.Engine;

namespace Pellowin.Game.Tests;

/// <summary>Keys a test hands in; each goes down in the next frame the runtime steps.</summary>
internal sealed class KeyPresses : IInputSource
{
    private readonly Queue<KeyCode> _next = new();

    public void Add(KeyCode key) => _next.Enqueue(key);

    public void Sample(InputState input, long frame)
    {
        if (_next.TryDequeue(out var key)) input.PressKey(key);
    }
}
