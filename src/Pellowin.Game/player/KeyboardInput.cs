namespace Pellowin.Game;

/// <summary>
/// Whether the arrow keys steer the player as well as the pointer. Off by default, so headless
/// runs and tests follow the touch rules exactly; the desktop host switches it on.
/// </summary>
public static class KeyboardInput
{
    public static bool Enabled { get; set; }
}
