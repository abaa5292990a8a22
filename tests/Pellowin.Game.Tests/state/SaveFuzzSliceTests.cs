using Pellowin.Tools;

namespace Pellowin.Game.Tests;

/// <summary>A slice of the save fuzz command (tools/Pellowin.Tools fuzz-saves), which runs 100,000 loads.</summary>
public sealed class SaveFuzzSliceTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void Mutated_saves_never_throw_never_allocate_past_the_limit_and_refused_ones_keep_the_start_values(ulong seed)
    {
        var report = SaveFuzz.Run(2000, seed);

        Assert.True(report.Passed, report + "\n" + string.Join("\n", report.Problems));
        Assert.Equal(2000, report.Loads);
        // Both sides are met: mutations that keep a save readable, and ones that break it.
        Assert.InRange(report.Read, 1, report.Loads - 1);
        Assert.Equal(report.Loads, report.Read + report.Refused);
    }
}
