using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

/// <summary>The level maps as the build copies them beside the program.</summary>
internal static class ShippedLevels
{
    public static string Directory => GameSetup.DefaultLevelsDirectory;

    public static string Map(int level) => BuildList.LevelFile(Directory, level);

    public static string Solution(int level) => Path.ChangeExtension(Map(level), ".solution");

    /// <summary>
    /// Every level that has a map, also past a gap in the numbers: a level made ahead of the ones
    /// before it does not ship yet, but its map and its recorded run are checked all the same.
    /// </summary>
    public static TheoryData<int> Made()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= BuildList.LevelCount; level++)
            if (File.Exists(Map(level))) data.Add(level);
        return data;
    }
}
