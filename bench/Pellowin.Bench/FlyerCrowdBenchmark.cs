using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>
/// One steady-state frame of <see cref="FlyerCrowd"/>. Always with the world step: the crowd's
/// shots end only through the physics (a floor, a wall, the player), so without it they pile up.
/// </summary>
[MemoryDiagnoser]
public class FlyerCrowdBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = FlyerCrowd.Build();
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
