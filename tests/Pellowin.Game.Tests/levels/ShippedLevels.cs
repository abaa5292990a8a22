using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

/// <summary>The levels that ship so far, as the build copies them beside the program: level 1 up to the first number without a map.</summary>
internal static class ShippedLevels
{
    public static string Directory => GameSetup.DefaultLevelsDirectory;

    public static int Count
    {
        get
        {
            var count = 0;
            while (count < BuildList.LevelCount && File.Exists(Map(count + 1))) count++;
            return count;
        }
    }

    public static string Map(int level) => BuildList.LevelFile(Directory, level);

    public static string Solution(int level) => Path.ChangeExtension(Map(level), ".solution");

    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= Count; level++) data.Add(level);
        return data;
    }
}
