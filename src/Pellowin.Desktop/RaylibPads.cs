using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>The window library's gamepads, mapped by its own controller database.</summary>
public sealed class RaylibPads : IPadReader
{
    public int Slots => 4;

    public bool Available(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad);

    public bool Down(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
