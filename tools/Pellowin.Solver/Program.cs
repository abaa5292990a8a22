using Pellowin.Engine;
using Pellowin.Solver;

// Finds and checks level solutions with the headless game, in process (taps only).
//   solve LEVEL_FILE INDEX [OUT]   search a solution and write it (default: beside the map, .solution)
//   check LEVEL_FILE INDEX [SOLUTION] replay a solution and say whether it clears the level
//   solve LEVEL_FILE INDEX OUT --keep FILE SECONDS  search on from the taps of FILE before SECONDS
//   solve ... --step FRAMES          try tap times FRAMES apart (default 3; coarser is quicker)
var command = args.Length > 0 ? args[0] : "help";
if (args.Length < 3 || command is not ("solve" or "check" or "margins"))
{
    Console.WriteLine("usage: Pellowin.Solver solve|check|margins LEVEL_FILE INDEX [SOLUTION_FILE]");
    return command == "help" ? 0 : 2;
}
var map = args[1];
if (!int.TryParse(args[2], out var index) || index < 1)
{
    Console.Error.WriteLine($"'{args[2]}' is no level index");
    return 2;
}
var stepAt = Array.IndexOf(args, "--step");
var step = Search.StepFrames;
if (stepAt > 0)
{
    if (stepAt + 1 >= args.Length || !int.TryParse(args[stepAt + 1], out step) || step < 1)
    {
        Console.Error.WriteLine("--step needs a number of frames");
        return 2;
    }
    args = [.. args[..stepAt], .. args[(stepAt + 2)..]];
}
var keepAt = Array.IndexOf(args, "--keep");
var kept = new List<(double Time, string Action)>();
if (keepAt > 0)
{
    if (keepAt + 2 >= args.Length || !double.TryParse(args[keepAt + 2], System.Globalization.CultureInfo.InvariantCulture, out var until))
    {
        Console.Error.WriteLine("--keep needs a solution file and a time in seconds");
        return 2;
    }
    var keptFile = args[keepAt + 1];
    kept.AddRange(InputScript.Parse(File.ReadAllLines(keptFile), keptFile).Where(e => e.Action == InputAction.Tap && e.Time < until).Select(e => (e.Time, "tap")));
    args = args[..keepAt];
}
var solutionFile = args.Length > 3 ? args[3] : Path.ChangeExtension(map, ".solution");
var trial = new Trial(map, index);

if (command == "check")
{
    var events = InputScript.Parse(File.ReadAllLines(solutionFile), solutionFile);
    var end = (events.Count > 0 ? events[^1].Time : 0) + 10;
    var outcome = trial.Run(events, end);
    Console.WriteLine(outcome.Finished ? $"cleared at {outcome.FinishTime:0.00}s" : $"not cleared: best floor {outcome.BestFloorY:0.00}{(outcome.DeathTime is { } d ? $", died at {d:0.00}s" : "")}");
    return outcome.Finished ? 0 : 1;
}

if (command == "margins")
{
    var margins = Margins.Measure(trial, solutionFile);
    foreach (var m in margins) Console.WriteLine($"{m.Line}: -{m.Early} +{m.Late} frames");
    Console.WriteLine($"the most exact jump may move {(margins.Count > 0 ? margins.Min(m => m.Least) : 0)} frames either way; its narrowest window is {(margins.Count > 0 ? margins.Min(m => m.Window) : 0)} frames");
    return 0;
}

var search = new Search(trial, Console.Out, step) { ProgressFile = solutionFile + ".partial" };
var plan = search.Solve(maxSeconds: 240, kept: kept);
if (plan is null)
{
    File.WriteAllLines(solutionFile + ".partial", search.Plan.Select(p => Search.Line(p.Time, p.Action)));
    Console.WriteLine($"no solution; the taps so far are in {solutionFile}.partial");
    return 1;
}
var lines = new List<string> { $"# {Path.GetFileName(map)}: found by tools/Pellowin.Solver; replay with --scene {index} --seed 1" };
lines.AddRange(plan.Select(p => Search.Line(p.Time, p.Action)));
File.WriteAllLines(solutionFile, lines);
File.Delete(solutionFile + ".partial");
Console.WriteLine($"{plan.Count} taps written to {solutionFile} after {trial.Runs} runs");
return 0;
