using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// How this game reads its level files: objects of the "objects" layer stand at the scene's root,
/// those of the "enemies" layer under the level's <see cref="EnemyHolder"/> (which puts them back
/// at every respawn), and a "PlayerStart" object marks where the player appears.
/// </summary>
public static class LevelFileRules
{
    public const string ObjectsLayer = "objects";
    public const string EnemiesLayer = "enemies";
    public const string PlayerStart = "PlayerStart";

    public static LevelRules Rules { get; } = new(
        [new ObjectLayerRule(ObjectsLayer), new ObjectLayerRule(EnemiesLayer, EnemyHolder.ObjectName)],
        startType: PlayerStart);
}
