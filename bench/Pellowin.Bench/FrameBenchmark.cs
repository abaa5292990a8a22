using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>One steady-state frame of <see cref="BusyScene"/>, with and without the physics package's world step.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private Runtime _runtime = null!;

    /// <summary>False skips only Aether's world step: pushes, pulls and contact bookkeeping still run.</summary>
    [Params(true, false)]
    public bool WorldStep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BusyScene.Build();
        _runtime.Physics.Enabled = WorldStep;
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
