namespace Pellowin.Engine;

/// <summary>Tag texts the engine itself relies on. The game's own tags live with the game.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
}
