using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;
using Pellowin.Solver;

namespace Pellowin.Tools;

/// <summary>
/// One row per level: its height, what it asks of the player (enemies and traps by kind,
/// checkpoints and the fruit to buy them), how long its recorded run takes, and optionally the
/// narrowest jump window of that run (the frames a jump may be tapped in), which is the level's
/// difficulty as the solution tool sees it, with how many of its jumps are tight. Together they
/// draw the difficulty curve over the levels: one tight jump is a spike, many are a hard level.
/// </summary>
internal static class LevelTable
{
    /// <summary>A window this narrow or narrower asks a player for a timed tap rather than a casual one.</summary>
    public const int TightWindow = 5;

    /// <summary>What a level holds that is neither enemy nor trap: the things of the collectibles and blocks.</summary>
    private static readonly HashSet<string> Items = new(StringComparer.Ordinal)
    {
        "Fruits", "QuestioinBox", "BoxQuestionBreakable", "Breakable", "Key", "Padlock", "Switcher",
        "PlatformBlue", "PlatformPink", "EndPressed", "Checkpoint",
    };

    public sealed record Row(int Level, string Title, int Height, string Enemies, string Traps, int Checkpoints, int Fruits,
        double? RunSeconds, double? ClearSeconds, int? Margin, int? Jumps = null, int? TightJumps = null);

    public static Row Measure(string levelsDirectory, int level, bool margins)
    {
        var map = BuildList.LevelFile(levelsDirectory, level);
        var solution = Path.ChangeExtension(map, ".solution");
        var objects = LevelLoader.Survey(map, GameTemplates.Catalogue, LevelFileRules.Rules);
        var height = int.Parse((string?)XDocument.Load(map).Root!.Attribute("height") ?? "0", CultureInfo.InvariantCulture);
        string Kinds(IEnumerable<SurveyedObject> list) => string.Join(", ",
            list.GroupBy(o => o.Template).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}"));

        double? run = null, clear = null;
        int? margin = null, jumps = null, tight = null;
        if (File.Exists(solution))
        {
            var events = InputScript.Parse(File.ReadAllLines(solution), solution);
            run = events.Count > 0 ? events[^1].Time : 0;
            var trial = new Trial(map, level);
            var outcome = trial.Run(events, run.Value + 10);
            if (outcome.Finished) clear = outcome.FinishTime;
            if (margins && outcome.Finished)
            {
                var windows = Margins.Measure(trial, solution).Select(m => m.Window).ToList();
                margin = windows.DefaultIfEmpty(0).Min();
                jumps = windows.Count;
                tight = windows.Count(w => w <= TightWindow);
            }
        }
        return new Row(level, LevelLoader.ReadTitle(map) ?? $"Level {level}", height,
            Kinds(objects.Where(o => o.Layer == LevelFileRules.EnemiesLayer)),
            Kinds(objects.Where(o => o.Layer != LevelFileRules.EnemiesLayer && !Items.Contains(o.Template))),
            objects.Count(o => o.Template == "Checkpoint"),
            objects.Count(o => o.Template == "Fruits"),
            run, clear, margin, jumps, tight);
    }

    public static string Markdown(IEnumerable<Row> rows, bool margins)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | title | height | enemies | traps | checkpoints | fruits | run (s) | cleared at (s) |" + (margins ? $" narrowest jump window (frames) | jumps | tight jumps (window ≤ {TightWindow}) |" : ""));
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |" + (margins ? " --- | --- | --- |" : ""));
        foreach (var r in rows)
        {
            var cleared = r.ClearSeconds is { } c ? c.ToString("0.0", CultureInfo.InvariantCulture) : "NOT CLEARED";
            var run = r.RunSeconds?.ToString("0.0", CultureInfo.InvariantCulture) ?? "-";
            var margin = margins ? $" {Or(r.Margin)} | {Or(r.Jumps)} | {Or(r.TightJumps)} |" : "";
            text.AppendLine($"| {r.Level} | {r.Title} | {r.Height} | {Or(r.Enemies)} | {Or(r.Traps)} | {r.Checkpoints} | {r.Fruits} | {run} | {cleared} |{margin}");
        }
        return text.ToString();
    }

    private static string Or(string kinds) => kinds.Length == 0 ? "-" : kinds;

    private static string Or(int? count) => count?.ToString(CultureInfo.InvariantCulture) ?? "-";
}
