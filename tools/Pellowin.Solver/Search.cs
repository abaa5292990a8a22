using System.Globalization;
using Pellowin.Sim;

namespace Pellowin.Solver;

/// <summary>
/// Finds a solution by growing it one jump at a time. For the next jump it tries every tap time
/// over the next few seconds (and double taps when no single tap helps), runs the level from the
/// start with each, and keeps the one that does best (<see cref="Outcome.Score"/>). Of all tap
/// times that do as well it takes the middle of the earliest run of them, so the recorded tap
/// sits in the middle of its timing window and survives small changes to the feel.
/// </summary>
public sealed class Search
{
    /// <summary>How long after a jump its outcome is judged: long enough to land and run on a little.</summary>
    public const double Horizon = 3.5;

    /// <summary>How far ahead the next jump is looked for: a crossing of the level and back.</summary>
    public const double Window = 3.2;

    public const int StepFrames = 3;
    public const double MinGap = 0.2;
    public static readonly double[] DoubleTapDelays = [0.2, 0.3, 0.4, 0.5];

    /// <summary>Scores within this of each other count as equally good.</summary>
    public const double Tolerance = 0.3;

    private readonly Trial _trial;
    private readonly TextWriter _log;

    public Search(Trial trial, TextWriter log)
    {
        _trial = trial;
        _log = log;
    }

    /// <summary>The taps found so far, also when the search got stuck (for a look at where).</summary>
    public List<(double Time, string Action)> Plan { get; } = new();

    public List<(double Time, string Action)>? Solve(double maxSeconds)
    {
        var plan = Plan;
        var last = 0.0;
        var reached = _trial.Run(Events(plan), Horizon);
        while (last < maxSeconds)
        {
            if (reached.Finished) return plan;
            var baseScore = reached.Score(last);
            var step = Best(plan, last, baseScore, t => [(t, "tap")]) ?? BestDouble(plan, last, baseScore);
            if (step is null)
            {
                _log.WriteLine($"stuck at {last:0.00}s, best floor {reached.BestFloorY:0.00}{(reached.DeathTime is { } d ? $", dies at {d:0.00}s" : "")}");
                return null;
            }
            plan.AddRange(step.Value.Taps);
            last = step.Value.Taps[0].Time;
            reached = step.Value.Outcome;
            _log.WriteLine($"{string.Join(", ", step.Value.Taps.Select(t => $"{t.Time:0.000} {t.Action}"))}: floor {reached.BestFloorY:0.00}" +
                           $"{(reached.Finished ? " cleared" : "")}{(reached.DeathTime is { } dt ? $" dies {dt:0.00}" : "")} ({_trial.Runs} runs)");
        }
        return null;
    }

    private ((double Time, string Action)[] Taps, Outcome Outcome)? BestDouble(List<(double, string)> plan, double last, double baseScore)
    {
        ((double Time, string Action)[] Taps, Outcome Outcome)? best = null;
        foreach (var d in DoubleTapDelays)
        {
            var found = Best(plan, last, baseScore, t => [(t, "tap"), (t + d, "tap")]);
            if (found is null) continue;
            if (best is null || found.Value.Outcome.Score(found.Value.Taps[0].Time) > best.Value.Outcome.Score(best.Value.Taps[0].Time) + Tolerance)
                best = found;
        }
        return best;
    }

    private ((double Time, string Action)[] Taps, Outcome Outcome)? Best(List<(double, string)> plan, double last, double baseScore,
        Func<double, (double Time, string Action)[]> taps)
    {
        var tried = new List<((double Time, string Action)[] Taps, Outcome Outcome, double Score)>();
        var first = plan.Count == 0 ? 0.1 : last + MinGap;
        for (var t = first; t <= last + Window; t += StepFrames / 60.0)
        {
            var time = Math.Round(t * 60) / 60;
            var candidate = taps(time);
            var outcome = _trial.Run(Events([.. plan, .. candidate]), candidate[^1].Time + Horizon);
            tried.Add((candidate, outcome, outcome.Score(time)));
        }
        var top = tried.Max(c => c.Score);
        if (top <= baseScore + Tolerance) return null;
        // The earliest stretch of tap times that all do about as well as the best; its middle is the safest tap.
        var start = tried.FindIndex(c => c.Score >= top - Tolerance);
        var end = start;
        while (end + 1 < tried.Count && tried[end + 1].Score >= top - Tolerance) end++;
        var pick = tried[(start + end) / 2];
        return (pick.Taps, pick.Outcome);
    }

    public static List<InputEvent> Events(IEnumerable<(double Time, string Action)> plan)
        => InputScript.Parse(plan.OrderBy(p => p.Time).Select(p => Line(p.Time, p.Action)), "solution");

    public static string Line(double time, string action) => $"{time.ToString("0.000", CultureInfo.InvariantCulture)} {action}";
}
