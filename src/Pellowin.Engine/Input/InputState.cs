using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// The primary pointer and the keys as seen by this frame. Positions are screen pixels of the game
/// view from its bottom-left corner; the third component is always 0.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keyDown = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] _keyHeld = new bool[Enum.GetValues<KeyCode>().Length];

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public bool PointerHeld { get; private set; }

    public Vector3 PointerPosition { get; private set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public bool KeyWentDown(KeyCode key) => _keyDown[(int)key];

    public bool KeyHeld(KeyCode key) => _keyHeld[(int)key];

    /// <summary>Clears the one-frame edges; the held state and the position stay.</summary>
    public void BeginFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        Array.Clear(_keyDown);
    }

    public void PressPointer(float x, float y)
    {
        PointerPosition = new Vector3(x, y, 0);
        PointerWentDown = true;
        PointerHeld = true;
    }

    public void MovePointer(float x, float y) => PointerPosition = new Vector3(x, y, 0);

    public void ReleasePointer(float x, float y)
    {
        PointerPosition = new Vector3(x, y, 0);
        PointerWentUp = true;
        PointerHeld = false;
    }

    /// <summary>The interface took this frame's press or release; game code must not see it.</summary>
    internal void HidePointerEdges()
    {
        PointerWentDown = false;
        PointerWentUp = false;
    }

    /// <summary>The interface took this frame's press of the key; game code must not see it.</summary>
    internal void HideKey(KeyCode key) => _keyDown[(int)key] = false;

    public void PressKey(KeyCode key)
    {
        _keyDown[(int)key] = true;
        _keyHeld[(int)key] = true;
    }

    public void ReleaseKey(KeyCode key) => _keyHeld[(int)key] = false;
}
