using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>One steady-state frame of <see cref="TrapCrowd"/>: the traps, the carriers and the riding player.</summary>
[MemoryDiagnoser]
public class TrapFrameBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = TrapCrowd.Build();
        if (!TrapCrowd.Riding(_runtime)) throw new InvalidOperationException("the player does not ride its platform");
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
