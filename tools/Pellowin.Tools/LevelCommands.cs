/*
 * Carries out the level commands that the program's command switch hands over with the full
 * argument list, so args[0] is the command's name and parameters start at args[1]. Each command
 * turns its arguments into level files and settings, lets the picture, table or tile set code do
 * the work, and returns the process exit code. Small helpers at the end share the rules for
 * finding levels, reading a scale and reporting wrong usage.
 */
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Tools;

/// <summary>The level commands: map pictures, the sheet of all levels, the level table and the object tile set.</summary>
internal static class LevelCommands
{
    private const int DefaultScale = 2;

    /// <summary>draw-level LEVEL [OUT.png] [SCALE]: LEVEL is a number (levels/levelNN.tmx) or a map file.</summary>
    public static int Draw(string[] args, string root)
    {
        if (args.Length < 2) return Usage("draw-level LEVEL [OUT.png] [SCALE]");
        var (file, index) = Level(args[1], root);
        // Without an output name the picture takes the map's file name and lands in the working
        // directory, not beside the map.
        var output = args.Length > 2 ? args[2] : Path.ChangeExtension(Path.GetFileName(file), ".png");
        PngEncoder.Write(LevelPicture.Draw(file, index, Scale(args, 3)), output);
        Console.WriteLine($"{file} drawn to {output}");
        return 0;
    }

    /// <summary>level-sheet [OUT.png] [SCALE]: every level that exists, left to right.</summary>
    public static int Sheet(string[] args, string root)
    {
        var output = args.Length > 1 ? args[1] : "levels.png";
        // The scale falls back to 1 here rather than to DefaultScale, as all the levels share one
        // image.
        var pictures = Existing(root).Select(i => LevelPicture.Draw(BuildList.LevelFile(Levels(root), i), i, Scale(args, 2, 1))).ToList();
        // Compose takes the maximum height of the pictures, which throws on an empty list, so this
        // check must come before it.
        if (pictures.Count == 0) return Usage("level-sheet: no levels found");
        PngEncoder.Write(LevelSheet.Compose(pictures), output);
        Console.WriteLine($"{pictures.Count} levels drawn to {output}");
        return 0;
    }

    /// <summary>level-table [--margins] [FIRST [LAST]]: a Markdown table on standard output.</summary>
    public static int Table(string[] args, string root)
    {
        var margins = args.Contains("--margins");
        var numbers = args.Skip(1).Where(a => a != "--margins").Select(int.Parse).ToList();
        // No number selects all existing levels, one number just that level, and two an inclusive
        // range: "3" gives 3 to 3, "3 7" gives 3 to 7.
        var levels = Existing(root).Where(i => numbers.Count == 0 || (i >= numbers[0] && i <= (numbers.Count > 1 ? numbers[1] : numbers[0])));
        var rows = levels.Select(i => LevelTable.Measure(Levels(root), i, margins)).ToList();
        Console.Write(LevelTable.Markdown(rows, margins));
        // ClearSeconds is null when a level has no solution file or its run does not finish, so
        // one such row makes the exit code 1 and a script can check the levels.
        return rows.All(r => r.ClearSeconds is not null) ? 0 : 1;
    }

    /// <summary>export-objects [LEVELS_DIR]: writes the object tile set; tile-objects MAP..: shows a map's objects as its tiles.</summary>
    public static int ExportObjects(string[] args, string root)
    {
        // An argument ending in .tmx is not taken for a folder; the default levels folder is used
        // instead.
        var levels = args.Length > 1 && !args[1].EndsWith(".tmx", StringComparison.Ordinal) ? args[1] : Levels(root);
        var tiles = ObjectTileSet.Export(levels);
        Console.WriteLine($"{tiles.Count} object tiles written to {Path.Combine(levels, ObjectTileSet.TilesetFile)}");
        return 0;
    }

    public static int ConvertObjects(string[] args, string root)
    {
        if (args.Length < 2) return Usage("tile-objects MAP.tmx [MAP.tmx ...]");
        // The tile set is read from the default levels folder even when the maps lie elsewhere, so
        // it must have been exported there before.
        var tiles = ObjectTileSet.Read(Levels(root));
        foreach (var map in args.Skip(1)) Console.WriteLine($"{map}: {TileObjects.Convert(map, tiles)} objects now show as tiles");
        return 0;
    }

    private static string Levels(string root) => Path.Combine(root, "levels");

    /// <summary>
    /// Gaps in the numbering are skipped, and the numbers come in ascending order.
    /// </summary>
    private static IEnumerable<int> Existing(string root)
        => Enumerable.Range(1, BuildList.LevelCount).Where(i => File.Exists(BuildList.LevelFile(Levels(root), i)));

    /// <summary>
    /// A map given by path has no number of its own and is loaded as level 1.
    /// </summary>
    private static (string File, int Index) Level(string argument, string root)
        => int.TryParse(argument, out var n) ? (BuildList.LevelFile(Levels(root), n), n) : (argument, 1);

    /// <summary>
    /// A missing, unreadable, zero or negative scale gives the fallback.
    /// </summary>
    private static int Scale(string[] args, int at, int fallback = DefaultScale)
        => args.Length > at && int.TryParse(args[at], out var s) && s > 0 ? s : fallback;

    /// <summary>
    /// Returns 2 so that a caller can report and leave in one statement.
    /// </summary>
    private static int Usage(string text)
    {
        Console.Error.WriteLine($"usage: Pellowin.Tools {text}");
        return 2;
    }
}
