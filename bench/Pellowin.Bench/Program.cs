using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Pellowin.Bench;
using Pellowin.Engine;

// dotnet run -c Release --project bench/Pellowin.Bench -- --filter '*'   the BenchmarkDotNet suite (a minute or two)
// dotnet run -c Release --project bench/Pellowin.Bench -- quick         a plain loop: time, bytes and whose allocations, per frame
// dotnet run -c Release --project bench/Pellowin.Bench -- quick-enemies the same for fifty enemies awake at once
// dotnet run -c Release --project bench/Pellowin.Bench -- quick-launchers the same with forty launching traps beside them
// dotnet run -c Release --project bench/Pellowin.Bench -- quick-traps   the same for forty moving traps and carriers, the player riding one
// dotnet run -c Release --project bench/Pellowin.Bench -- quick-flyers  the same for fifty turrets, shooters, flyers and hoppers
//
// "quick" measures allocations and time per frame without BenchmarkDotNet, for a fast look, and tells
// our bytes and time from those spent inside the physics library's world step; a number after the mode
// sets how many frames it measures (more for a profiler to sample).
var frames = args.Length > 1 && int.TryParse(args[1], out var asked) && asked > 0 ? asked : 3000;
if (args.Length > 0 && args[0] == "quick-traps")
{
    var traps = TrapCrowd.Build();
    Measure(traps, "traps", $", player {(TrapCrowd.Riding(traps) ? "riding" : "NOT riding")}");
    return;
}
if (args.Length > 0 && args[0] == "quick-flyers")
{
    // Only with the world step: the crowd's shots end through the physics, without it they pile up.
    var flyers = FlyerCrowd.Build();
    Measure(flyers, "world step on ", $", enemies awake {FlyerCrowd.Active(flyers)}");
    return;
}
if (args.Length > 0 && args[0] is "quick" or "quick-enemies" or "quick-launchers")
{
    Func<Runtime> build = args[0] switch
    {
        "quick" => BusyScene.Build,
        "quick-enemies" => EnemyCrowd.Build,
        _ => () => EnemyCrowd.Build(launchers: true),
    };
    // Launched copies and the shooters' bullets end only through the physics (landing, hitting,
    // resting, reaching a wall): without the world step they pile up.
    foreach (var worldStep in args[0] == "quick" ? new[] { true, false } : new[] { true })
    {
        var runtime = build();
        runtime.Physics.Enabled = worldStep;
        Measure(runtime, $"world step {(worldStep ? "on " : "off")}",
            $"{(args[0] == "quick" ? "" : $", enemies awake {EnemyCrowd.Active(runtime)}")}{(args[0] == "quick-launchers" ? $", launched copies out {LauncherCrowd.Copies(runtime)}" : "")}");
    }
    return;
}

// Short runs: the whole suite takes a few minutes.
var config = DefaultConfig.Instance.AddJob(Job.ShortRun.WithWarmupCount(3).WithIterationCount(8).WithId("Short"));
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args, config);

void Measure(Runtime runtime, string name, string counts)
{
    // Twenty seconds more of warm-up: the lists and tables of the contacts and pools reach their
    // size, and the launchers' first rounds (their first misses, hits and blasts) are past.
    for (var i = 0; i < 1200; i++) runtime.Step();
    using var sampler = new AllocationSampler();
    var before = GC.GetAllocatedBytesForCurrentThread();
    var libraryBefore = runtime.Physics.LibraryBytes;
    var libraryTicksBefore = runtime.Physics.LibraryTicks;
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++) runtime.Step();
    clock.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    var library = runtime.Physics.LibraryBytes - libraryBefore;
    var libraryMs = Stopwatch.GetElapsedTime(0, runtime.Physics.LibraryTicks - libraryTicksBefore).TotalMilliseconds / frames;
    foreach (var (type, ticks) in sampler.ByType.OrderByDescending(p => p.Value))
        Console.WriteLine($"  allocation ticks: {ticks} x {type}");
    var awake = 0;
    foreach (var b in runtime.Physics.Native.BodyList) if (b.Awake && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) awake++;
    Console.WriteLine($"  awake bodies {awake} of {runtime.Physics.Native.BodyList.Count}, contacts {runtime.Physics.Native.ContactCount}, objects {runtime.Objects.Count}, sequences {runtime.Sequences.Count}{counts}");
    var best = double.MaxValue;
    for (var run = 0; run < 100; run++)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < 50; i++) runtime.Step();
        best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds / 50);
    }
    Console.WriteLine($"{name}: {clock.Elapsed.TotalMilliseconds / frames:F4} ms/frame (quickest 50 frames {best:F4}; the physics library's world step {libraryMs:F4}), "
        + $"{(double)bytes / frames:F1} bytes/frame: ours {(double)(bytes - library) / frames:F1}, the physics library's {(double)library / frames:F1}");
}
