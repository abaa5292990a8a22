using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The scenes in build order: 0 the boot scene, 1 to 48 the levels, then "Home", "Menu" and "Shop".
/// Levels are opened by index, menus by name.
/// </summary>
public static class BuildList
{
    public const int LevelCount = 48;
    public const string Boot = "Boot";
    public const string Home = "Home";
    public const string Menu = "Menu";
    public const string Shop = "Shop";

    public static int HomeIndex => LevelCount + 1;

    public static string LevelFile(string levelsDirectory, int level) => Path.Combine(levelsDirectory, $"level{level:00}.tmx");

    public static List<SceneDefinition> Create(string levelsDirectory)
    {
        var scenes = new List<SceneDefinition> { new(Boot, BootScene.Build) };
        for (var level = 1; level <= LevelCount; level++)
        {
            var file = LevelFile(levelsDirectory, level);
            scenes.Add(LevelScene.Definition(file, level));
        }
        scenes.Add(new SceneDefinition(Home, HomeScene.Build));
        scenes.Add(new SceneDefinition(Menu, MenuScene.Build));
        scenes.Add(new SceneDefinition(Shop, ShopScene.Build));
        return scenes;
    }
}
