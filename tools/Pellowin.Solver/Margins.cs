using System.Globalization;
using Pellowin.Sim;

namespace Pellowin.Solver;

/// <summary>
/// How exactly each jump of a recorded run must be timed: how far its taps may move together,
/// earlier and later, with the jumps before it kept, before the jump does worse than the recorded
/// one. A tap and the next one within <see cref="JumpGap"/> (a double jump) move as one. The jumps
/// after it are left out, since they were timed for the recorded landing, not for a shifted one;
/// the jump is judged by where it leads within <see cref="Search.Horizon"/>.
/// A jump with no margin is one a player must time to the frame.
/// </summary>
public static class Margins
{
    public static readonly int[] ShiftFrames = [1, 2, 3, 4, 6, 8];

    /// <summary>Taps closer than this belong to one jump.</summary>
    public const double JumpGap = 0.55;

    public sealed record TapMargin(string Line, int Early, int Late)
    {
        public int Least => Math.Min(Early, Late);

        /// <summary>The frames around the recorded tap that make the jump, the recorded one among them.</summary>
        public int Window => Early + Late + 1;
    }

    public static List<TapMargin> Measure(Trial trial, string solutionFile)
    {
        var taps = File.ReadAllLines(solutionFile).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ', 2)).Select(p => (Time: Time(p[0]), Action: p[1])).OrderBy(t => t.Time).ToList();
        var margins = new List<TapMargin>();
        var start = 0;
        while (start < taps.Count)
        {
            var end = start + 1;
            if (end < taps.Count && taps[end].Time - taps[start].Time < JumpGap) end++;
            var before = taps.Take(start).ToList();
            var jump = taps.Skip(start).Take(end - start).ToList();
            var recorded = Run(trial, before, jump, 0);
            margins.Add(new TapMargin(Search.Line(jump[0].Time, jump[0].Action),
                Reach(trial, before, jump, recorded, -1), Reach(trial, before, jump, recorded, 1)));
            start = end;
        }
        return margins;
    }

    private static int Reach(Trial trial, List<(double Time, string Action)> before, List<(double Time, string Action)> jump, Outcome recorded, int sign)
    {
        var ok = 0;
        foreach (var f in ShiftFrames)
        {
            if (jump[0].Time + sign * f / 60.0 <= 0 || !AsGood(Run(trial, before, jump, sign * f), recorded)) break;
            ok = f;
        }
        return ok;
    }

    /// <summary>The run up to the jump shifted by <paramref name="frames"/>, and a while after it.</summary>
    private static Outcome Run(Trial trial, List<(double Time, string Action)> before, List<(double Time, string Action)> jump, int frames)
    {
        var moved = jump.Select(t => (t.Time + frames / 60.0, t.Action)).ToList();
        return trial.Run(Search.Events([.. before, .. moved]), jump[^1].Time + Search.Horizon);
    }

    /// <summary>
    /// The same ledge or a higher one, and alive if the recorded jump lived: a landing a little to
    /// one side, or a wall left a little lower, is the same jump to a player.
    /// </summary>
    internal static bool AsGood(Outcome shifted, Outcome recorded)
    {
        if (shifted.Finished) return true;
        if (shifted.DeathTime is not null && recorded.DeathTime is null) return false;
        // A missed press of the button is no fall: the player runs on, turns and jumps again.
        if (recorded.Finished) return shifted.DeathTime is null && shifted.BestFloorY >= recorded.BestFloorY - Slack;
        return shifted.BestFloorY >= recorded.BestFloorY - Slack;
    }

    /// <summary>Less than the rise from one ledge to the next: a wall left a little lower is still the same climb.</summary>
    private const float Slack = 1f;

    private static double Time(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
