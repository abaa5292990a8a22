using BenchmarkDotNet.Attributes;
using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>
/// One steady-state frame of <see cref="EnemyCrowd"/>. Only with the world step: without it the
/// shooters' bullets never reach their wall, so they pile up and the frame measures the pile.
/// </summary>
[MemoryDiagnoser]
public class EnemyCrowdBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EnemyCrowd.Build();
        for (var i = 0; i < 60; i++) _runtime.Step();
    }

    [Benchmark]
    public void Frame() => _runtime.Step();
}
