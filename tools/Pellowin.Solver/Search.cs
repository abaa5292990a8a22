using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Solver;

/// <summary>
/// Finds a solution by growing it one jump at a time. For the next jump it tries every tap time
/// over the next few seconds (and double taps when no single tap helps), runs the level from the
/// start with each, and ranks them by <see cref="Outcome.Score"/>. Tap times that do equally well
/// form a stretch; the middle of a stretch is the one kept, so a recorded tap sits in the middle
/// of its timing window and survives small changes to the feel. When no jump helps any more the
/// search goes back one jump and takes the next best stretch there.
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

    /// <summary>Stretches kept per jump for going back to.</summary>
    public const int Alternatives = 3;

    private readonly Trial _trial;
    private readonly TextWriter _log;
    private readonly int _stepFrames;

    /// <param name="stepFrames">How far apart the tap times tried are: coarser is quicker on a long level.</param>
    public Search(Trial trial, TextWriter log, int stepFrames = StepFrames)
    {
        _trial = trial;
        _log = log;
        _stepFrames = stepFrames;
    }

    /// <summary>When set, the plan so far is written there at every step, for a look at a long search while it runs.</summary>
    public string? ProgressFile { get; init; }

    /// <summary>The taps found so far, also when the search gave up (for a look at where).</summary>
    public List<(double Time, string Action)> Plan { get; } = new();

    private sealed record Step((double Time, string Action)[] Taps, Outcome Outcome, double Last);

    /// <summary>
    /// Searches on from <paramref name="kept"/>, taps taken as they are (the lower part of a tall
    /// level found before), so a change higher up does not cost the search of the whole climb again.
    /// </summary>
    public List<(double Time, string Action)>? Solve(double maxSeconds, int maxRuns = 40000, IReadOnlyList<(double Time, string Action)>? kept = null)
    {
        // Each level of the stack holds the steps not yet tried after the plan's prefix up to it.
        var stack = new List<Queue<Step>>();
        var steps = new List<Step>();
        var prefix = kept?.OrderBy(k => k.Time).ToArray() ?? [];
        var since = prefix.Length > 0 ? prefix[^1].Time : 0;
        var start = _trial.Run(Events(prefix), since + Horizon);
        if (prefix.Length > 0)
        {
            if (start.Finished) return [.. prefix];
            steps.Add(new Step(prefix, start, since));
        }
        var pending = new Queue<Step>(Options([.. prefix], since, start.Score(since)));
        while (_trial.Runs < maxRuns)
        {
            if (pending.Count == 0)
            {
                // The kept taps, if any, are not gone back on.
                if (stack.Count == 0) break;
                steps.RemoveAt(steps.Count - 1);
                pending = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                _log.WriteLine($"back to {Describe(steps)}");
                continue;
            }
            var step = pending.Dequeue();
            stack.Add(pending);
            steps.Add(step);
            var plan = steps.SelectMany(s => s.Taps).ToList();
            var last = step.Last;
            _log.WriteLine($"{string.Join(", ", step.Taps.Select(t => $"{t.Time:0.000} {t.Action}"))}: floor {step.Outcome.BestFloorY:0.00}" +
                           $"{(step.Outcome.Finished ? " cleared" : "")}{(step.Outcome.DeathTime is { } dt ? $" dies {dt:0.00}" : "")} ({_trial.Runs} runs)");
            Plan.Clear();
            Plan.AddRange(plan);
            if (ProgressFile is not null) File.WriteAllLines(ProgressFile, plan.Select(p => Line(p.Time, p.Action)));
            if (step.Outcome.Finished) return plan;
            if (last > maxSeconds) { pending = new Queue<Step>(); continue; }
            pending = new Queue<Step>(Options(plan, last, step.Outcome.Score(last)));
        }
        _log.WriteLine($"gave up after {_trial.Runs} runs");
        return null;
    }

    private static string Describe(List<Step> steps) => steps.Count == 0 ? "the start" : $"{steps[^1].Last:0.000}s";

    /// <summary>The best few ways on from here, best first: single taps, or double taps when no single tap helps.</summary>
    /// <remarks>
    /// A jump a frame early or late must do as well (<see cref="Forgiving"/>): a single tap that
    /// only works on its exact frame loses to a double jump that forgives, and is taken only when
    /// nothing forgiving is found.
    /// </remarks>
    private List<Step> Options(List<(double Time, string Action)> plan, double last, double baseScore)
    {
        var singles = Stretches(plan, last, baseScore, t => [(t, "tap")]);
        var forgiving = singles.Where(s => Forgiving(plan, s)).ToList();
        if (forgiving.Count > 0) return forgiving;
        var doubles = new List<Step>();
        foreach (var d in DoubleTapDelays) doubles.AddRange(Stretches(plan, last, baseScore, t => [(t, "tap"), (t + d, "tap")]));
        doubles = doubles.OrderByDescending(s => s.Outcome.Score(s.Last)).ToList();
        var forgivingDoubles = doubles.Where(s => Forgiving(plan, s)).Take(Alternatives).ToList();
        if (forgivingDoubles.Count > 0) return forgivingDoubles;
        return singles.Count > 0 ? singles : doubles.Take(Alternatives).ToList();
    }

    /// <summary>Whether the step's taps, moved together a frame either way, lead as far: a window of three frames at least.</summary>
    private bool Forgiving(List<(double Time, string Action)> plan, Step step)
    {
        foreach (var frames in (int[])[-1, 1])
        {
            var moved = step.Taps.Select(t => (t.Time + frames / 60.0, t.Action)).ToArray();
            if (moved[0].Item1 <= 0) return false;
            var outcome = _trial.Run(Events([.. plan, .. moved]), moved[^1].Item1 + Horizon);
            if (!Margins.AsGood(outcome, step.Outcome)) return false;
        }
        return true;
    }

    private List<Step> Stretches(List<(double Time, string Action)> plan, double last, double baseScore,
        Func<double, (double Time, string Action)[]> taps)
    {
        var tried = new List<(Step Step, double Score)>();
        var first = plan.Count == 0 ? 0.1 : last + MinGap;
        for (var t = first; t <= last + Window; t += _stepFrames / 60.0)
        {
            var time = Math.Round(t * 60) / 60;
            var candidate = taps(time);
            var outcome = _trial.Run(Events([.. plan, .. candidate]), candidate[^1].Time + Horizon);
            tried.Add((new Step(candidate, outcome, time), outcome.Score(time)));
        }
        // Runs of neighbouring tap times that all improve on where we are and score alike.
        var stretches = new List<(Step Middle, double Score)>();
        var i = 0;
        while (i < tried.Count)
        {
            if (tried[i].Score <= baseScore + Tolerance) { i++; continue; }
            var j = i;
            while (j + 1 < tried.Count && Math.Abs(tried[j + 1].Score - tried[i].Score) <= Tolerance) j++;
            var best = tried.Skip(i).Take(j - i + 1).Min(c => c.Score);
            stretches.Add((tried[(i + j) / 2].Step, best));
            i = j + 1;
        }
        return stretches.OrderByDescending(s => s.Score).Take(Alternatives).Select(s => s.Middle).ToList();
    }

    public static List<InputEvent> Events(IEnumerable<(double Time, string Action)> plan)
        => InputScript.Parse(plan.OrderBy(p => p.Time).Select(p => Line(p.Time, p.Action)), "solution");

    public static string Line(double time, string action) => $"{time.ToString("0.000", CultureInfo.InvariantCulture)} {action}";
}
