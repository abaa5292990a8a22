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
//
// "quick" measures allocations and time per frame without BenchmarkDotNet, for a fast look.
if (args.Length > 0 && args[0] is "quick" or "quick-enemies" or "quick-launchers")
{
    Func<Runtime> build = args[0] switch
    {
        "quick" => BusyScene.Build,
        "quick-enemies" => EnemyCrowd.Build,
        _ => () => EnemyCrowd.Build(launchers: true),
    };
    // Launched copies end only through the physics (landing, hitting, resting): without the world step they pile up.
    foreach (var worldStep in args[0] == "quick-launchers" ? new[] { true } : new[] { true, false })
    {
        var runtime = build();
        runtime.Physics.Enabled = worldStep;
        for (var i = 0; i < 120; i++) runtime.Step();
        const int frames = 3000;
        using var sampler = new AllocationSampler();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) runtime.Step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var (type, ticks) in sampler.ByType.OrderByDescending(p => p.Value))
            Console.WriteLine($"  allocation ticks: {ticks} x {type}");
        var awake = 0;
        foreach (var b in runtime.Physics.Native.BodyList) if (b.Awake && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) awake++;
        Console.WriteLine($"  awake bodies {awake}, contacts {runtime.Physics.Native.ContactCount}{(args[0] == "quick" ? "" : $", enemies awake {EnemyCrowd.Active(runtime)}")}{(args[0] == "quick-launchers" ? $", launched copies out {LauncherCrowd.Copies(runtime)}" : "")}");
        Console.WriteLine($"world step {(worldStep ? "on " : "off")}: {clock.Elapsed.TotalMilliseconds / frames:F4} ms/frame, {(double)bytes / frames:F1} bytes/frame");
    }
    return;
}

// Short runs: the whole suite takes a few minutes.
var config = DefaultConfig.Instance.AddJob(Job.ShortRun.WithWarmupCount(3).WithIterationCount(8).WithId("Short"));
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args, config);
