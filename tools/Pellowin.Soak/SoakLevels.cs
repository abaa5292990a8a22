using Pellowin.Game;

namespace Pellowin.Soak;

/// <summary>A map to play and the build index it is played at.</summary>
public sealed record SoakLevel(string Name, string File, int Index);

/// <summary>
/// The maps a soak plays: the shipped levels (level 1 up to the first number without a map), then
/// the test rooms under test/ and the sandbox, each played at index 1. A list names levels by
/// number and rooms by file name without extension.
/// </summary>
public static class SoakLevels
{
    public const string TestRooms = "test";
    public const string Sandbox = "sandbox";

    public static List<SoakLevel> All(string levelsDirectory)
    {
        var all = new List<SoakLevel>();
        for (var level = 1; level <= BuildList.LevelCount; level++)
        {
            var file = BuildList.LevelFile(levelsDirectory, level);
            if (!File.Exists(file)) break;
            all.Add(new SoakLevel(level.ToString(System.Globalization.CultureInfo.InvariantCulture), file, level));
        }
        var rooms = Path.Combine(levelsDirectory, TestRooms);
        if (Directory.Exists(rooms))
            foreach (var file in Directory.GetFiles(rooms, "*.tmx").Order(StringComparer.Ordinal))
                all.Add(new SoakLevel(Path.GetFileNameWithoutExtension(file), file, 1));
        var sandbox = Path.Combine(levelsDirectory, Sandbox + ".tmx");
        if (File.Exists(sandbox)) all.Add(new SoakLevel(Sandbox, sandbox, 1));
        return all;
    }

    /// <summary>The levels a comma-separated list names, in its order; an unknown name is an error.</summary>
    public static List<SoakLevel> Pick(string levelsDirectory, string list)
    {
        var all = All(levelsDirectory);
        var picked = new List<SoakLevel>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var name = int.TryParse(part, out var number) ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : part;
            picked.Add(all.FirstOrDefault(l => l.Name == name)
                       ?? throw new ArgumentException($"--levels: no level or test room named '{part}' (known: {string.Join(", ", all.Select(l => l.Name))})"));
        }
        if (picked.Count == 0) throw new ArgumentException("--levels: the list is empty");
        return picked;
    }
}
