using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>
/// One steady-state frame of <see cref="EnemyCrowd"/> with the launching traps of
/// <see cref="LauncherCrowd"/> beside it. Always with the world step: launched copies end only
/// by landing, hitting or coming to rest, so without it they would pile up frame after frame.
/// </summary>
[MemoryDiagnoser]
public class LauncherCrowdBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EnemyCrowd.Build(launchers: true);
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
