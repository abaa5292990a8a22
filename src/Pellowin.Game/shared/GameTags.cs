/*
 * Sensors compare a touched collider's tag with these strings to choose a reaction, and
 * WallDetector's pattern match needs them to be constants.
 */
namespace Pellowin.Game;

/// <summary>The tags the game's rules compare against, spelled as the rules spell them.</summary>
public static class GameTags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    /// <summary>
    /// Parallax finds the camera by this same text as a literal, so change both together.
    /// </summary>
    public const string MainCamera = "MainCamera";
    public const string CHECKPOINT = "CHECKPOINT";
    public const string DESAPPEARING = "DESAPPEARING";
    public const string APPEARING = "APPEARING";
    public const string ESKALATOR = "ESKALATOR";
    public const string TELEPORT = "TELEPORT";
    public const string Respawn = "Respawn";
    public const string FRUIT = "FRUIT";
    public const string ITEM = "ITEM";
    public const string WALLDETECTOR = "WALLDETECTOR";
}
