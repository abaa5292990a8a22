using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>One steady-state frame of <see cref="EnemyCrowd"/>, with and without launchers, and with and without the physics package's world step.</summary>
[MemoryDiagnoser]
public class EnemyCrowdBenchmark
{
    private Runtime _runtime = null!;

    /// <summary>False skips only Aether's world step, so what is left is the enemies' own work and the engine's.</summary>
    [Params(true, false)]
    public bool WorldStep { get; set; }

    /// <summary>True adds forty launching traps and the copies they keep in flight.</summary>
    [Params(false, true)]
    public bool Launchers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EnemyCrowd.Build(Launchers);
        _runtime.Physics.Enabled = WorldStep;
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
