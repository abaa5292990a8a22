using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>The gamepads as the window library maps them (south, east, Start, the cross, the sticks).</summary>
public interface IPadReader
{
    int Slots { get; }

    bool Available(int pad);

    string Name(int pad);

    bool Down(int pad, GamepadButton button);

    float Axis(int pad, GamepadAxis axis);
}
