using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Solver;

/// <summary>
/// How far each tap of a recorded run may move, earlier and later with the rest kept, before the
/// run stops clearing: taps with no margin mark the jumps a player must time most exactly.
/// </summary>
public static class Margins
{
    public static readonly int[] ShiftFrames = [2, 4, 6];

    public sealed record TapMargin(string Line, int Early, int Late)
    {
        public int Least => Math.Min(Early, Late);
    }

    public static List<TapMargin> Measure(Trial trial, string solutionFile)
    {
        var events = File.ReadAllLines(solutionFile).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        var margins = new List<TapMargin>();
        for (var i = 0; i < events.Count; i++)
            margins.Add(new TapMargin(events[i], Reach(trial, solutionFile, events, i, -1), Reach(trial, solutionFile, events, i, 1)));
        return margins;
    }

    private static int Reach(Trial trial, string solutionFile, List<string> events, int index, int sign)
    {
        var ok = 0;
        foreach (var f in ShiftFrames)
        {
            var moved = events.ToList();
            var parts = moved[index].Split(' ', 2);
            moved[index] = Search.Line(Time(parts[0]) + sign * f / 60.0, parts[1]);
            var replay = InputScript.Parse(moved.OrderBy(l => Time(l.Split(' ')[0])), solutionFile);
            if (!trial.Run(replay, replay[^1].Time + 10).Finished) break;
            ok = f;
        }
        return ok;
    }

    private static double Time(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
