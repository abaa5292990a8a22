namespace Pellowin.Engine;

/// <summary>The keys the game maps; hosts translate their own key codes to these.</summary>
public enum KeyCode
{
    Up,
    Down,
    Left,
    Right,
    Space,
    Enter,
    Escape,
}
