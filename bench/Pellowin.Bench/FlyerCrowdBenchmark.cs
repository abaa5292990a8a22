using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>One steady-state frame of <see cref="FlyerCrowd"/>, with and without the physics package's world step.</summary>
[MemoryDiagnoser]
public class FlyerCrowdBenchmark
{
    private Runtime _runtime = null!;

    /// <summary>False skips only Aether's world step, so what is left is the enemies' own work and the engine's.</summary>
    [Params(true, false)]
    public bool WorldStep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = FlyerCrowd.Build();
        _runtime.Physics.Enabled = WorldStep;
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
