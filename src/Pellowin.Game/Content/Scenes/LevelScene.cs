using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// A level: the common frame (player, camera, HUD, effects, background, enemy holder) plus the
/// objects of its level file. A level that is missing or refused is logged and the player is
/// taken back to the level select, rather than dropped into an empty frame.
/// </summary>
public static class LevelScene
{
    /// <summary>The scene's name is the level's title as the HUD shows it ("Level 7" when the file has none), read when first asked for.</summary>
    public static SceneDefinition Definition(string file, int level)
        => new(() => (File.Exists(file) ? LevelLoader.ReadTitle(file) : null) ?? $"Level {level}", builder => Build(builder, file));

    public static void Build(SceneBuilder scene, string file)
    {
        var frame = LevelFrame.Build(scene);
        if (!File.Exists(file))
        {
            BackToLevelSelect(scene, $"Level file not found: {file}");
            return;
        }
        try
        {
            var level = LevelLoader.Load(file, scene, GameTemplates.Catalogue, TileSet.Shared, LevelFileRules.Rules);
            frame.Place(level);
        }
        catch (LevelFormatException e)
        {
            BackToLevelSelect(scene, $"Level refused: {e.Message}");
        }
    }

    private static void BackToLevelSelect(SceneBuilder scene, string why)
    {
        scene.Runtime.App.Log($"{why}; back to the level select");
        scene.Runtime.Scenes.Load(BuildList.Menu);
    }
}
