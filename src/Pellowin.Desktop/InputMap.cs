using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Which key or pad control means which of the game's keys. The pad's south button is space, so it
/// jumps in a level and presses in a menu; its east button and Start are Escape, the way back.
/// </summary>
public static class InputMap
{
    public static readonly (KeyboardKey Window, KeyCode Game)[] Keys =
    [
        (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down), (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right),
        (KeyboardKey.W, KeyCode.Up), (KeyboardKey.S, KeyCode.Down), (KeyboardKey.A, KeyCode.Left), (KeyboardKey.D, KeyCode.Right),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Escape, KeyCode.Escape),
    ];

    public static readonly (GamepadButton Pad, KeyCode Game)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, KeyCode.Up), (GamepadButton.LeftFaceDown, KeyCode.Down),
        (GamepadButton.LeftFaceLeft, KeyCode.Left), (GamepadButton.LeftFaceRight, KeyCode.Right),
        (GamepadButton.RightFaceDown, KeyCode.Space), (GamepadButton.RightFaceRight, KeyCode.Escape),
        (GamepadButton.MiddleRight, KeyCode.Escape),
    ];

    /// <summary>The left stick pushed past half way counts as the pad's cross; the window library's y grows downwards.</summary>
    public static readonly (GamepadAxis Axis, float Sign, KeyCode Game)[] Stick =
    [
        (GamepadAxis.LeftX, -1, KeyCode.Left), (GamepadAxis.LeftX, 1, KeyCode.Right),
        (GamepadAxis.LeftY, -1, KeyCode.Up), (GamepadAxis.LeftY, 1, KeyCode.Down),
    ];

    /// <summary>How far the stick must go to count as pushed, and how far back to count as let go.</summary>
    public const float StickOn = 0.5f, StickOff = 0.3f;
}
