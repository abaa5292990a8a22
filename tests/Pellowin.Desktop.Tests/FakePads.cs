/*
 * Answers PadInput's questions from public collections that a test changes directly between polls;
 * an axis with no entry reads 0, and a button with no entry reads as up.
 */
using Raylib_cs;

namespace Pellowin.Desktop.Tests;

/// <summary>Gamepads a test plugs in, presses and pulls out.</summary>
internal sealed class FakePads : IPadReader
{
    public readonly bool[] Plugged = new bool[4];
    public readonly HashSet<(int, GamepadButton)> Held = new();
    public readonly Dictionary<(int, GamepadAxis), float> Axes = new();

    public int Slots => 4;

    public bool Available(int pad) => Plugged[pad];

    public string Name(int pad) => $"Test Pad {pad}";

    public bool Down(int pad, GamepadButton button) => Held.Contains((pad, button));

    public float Axis(int pad, GamepadAxis axis) => Axes.GetValueOrDefault((pad, axis));
}
