namespace Pellowin.Engine;

/// <summary>The keys the game maps; hosts translate their own key codes to these.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    Space,
    Escape,
}
