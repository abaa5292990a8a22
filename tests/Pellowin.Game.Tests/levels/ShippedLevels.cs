using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

/// <summary>The levels that ship so far, as the build copies them beside the program.</summary>
internal static class ShippedLevels
{
    public const int Count = 6;

    public static string Directory => GameSetup.DefaultLevelsDirectory;

    public static string Map(int level) => BuildList.LevelFile(Directory, level);

    public static string Solution(int level) => Path.ChangeExtension(Map(level), ".solution");

    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= Count; level++) data.Add(level);
        return data;
    }
}
