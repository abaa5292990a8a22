using System.Globalization;
using Pellowin.Game.Content;
using Pellowin.Soak;

// Plays every level with random touches for a while and tells what went wrong, as one JSON object.
//   --minutes-per-level M --seed S [--levels 1,2,walker] [--quiet]
// Every level is first played for a minute at most (the warm-up) before the heap is first measured.
// Exit 0 when nothing went wrong and the heap held, 1 when something did, 2 for bad options.
const string Usage = "usage: Pellowin.Soak --minutes-per-level M --seed S [--levels LIST] [--quiet]   (run from the repository root)\n"
                     + "  plays every level for up to a minute first (the warm-up), then each for M minutes; heapGrowthPercent\n"
                     + "  compares the heap at the end with the heap after the warm-up, the same level open both times";
double? minutes = null;
ulong? seed = null;
string? list = null;
var quiet = false;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--minutes-per-level":
                minutes = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 && double.IsFinite(m)
                    ? m : throw new ArgumentException($"--minutes-per-level '{args[i]}': a positive number of minutes");
                break;
            case "--seed":
                seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException($"--seed '{args[i]}': a whole number from 0");
                break;
            case "--levels":
                list = Value();
                break;
            case "--quiet":
                quiet = true;
                break;
            case "--help":
                Console.WriteLine(Usage);
                return 0;
            default:
                throw new ArgumentException($"unknown option '{args[i]}'");
        }
    }
    if (minutes is null || seed is null) throw new ArgumentException("--minutes-per-level and --seed are needed");

    // The repository's maps when run from its root, else the ones shipped beside the program.
    var levelsDirectory = Directory.Exists("levels") ? Path.GetFullPath("levels") : GameSetup.DefaultLevelsDirectory;
    var levels = list is null ? SoakLevels.All(levelsDirectory) : SoakLevels.Pick(levelsDirectory, list);
    if (levels.Count == 0) throw new ArgumentException($"no levels in {levelsDirectory}");

    var report = SoakRun.Run(levels, minutes.Value, seed.Value, quiet ? null : line => Console.Error.WriteLine(line));
    Console.WriteLine(report.ToJson());
    return report.Passed ? 0 : 1;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Pellowin.Soak: {e.Message}");
    Console.Error.WriteLine(Usage);
    return 2;
}
