/*
 * Checks the fruit-and-spikes room through the command-line runner, using only what it prints. Run
 * starts the simulator with fresh directories and a fixed seed, takes the JSON report from stdout
 * and the trace from stderr. The test first reads the death frame from a trace, then replays the
 * same room to frames counted from it, which works only because equal seeds give equal runs.
 */
using System.Text.Json;
using Pellowin.Sim;

namespace Pellowin.Game.Tests.Level;

/// <summary>
/// The fruit-and-spikes room through the headless runner, read the way tools read it: the trace
/// tells when the player died, the report names the failed panel and its title.
/// </summary>
public sealed class FruitAndSpikesRunnerTests
{
    private static readonly string Map = Path.Combine(AppContext.BaseDirectory, "fixtures", "maps", "fruit-and-spikes.tmx");

    /// <summary>
    /// Exit code 0 is asserted here, so a failed run stops the test before any parsing. Clone gives
    /// an element that does not depend on the parsed document's lifetime.
    /// </summary>
    private static (JsonElement Report, string Trace) Run(params string[] extra)
    {
        using var dirs = new FakeApp();
        var args = new[] { "--level-file", Map, "--scene", "1", "--seed", "1", "--data-dir", dirs.PersistentDataPath, "--cache-dir", dirs.TemporaryCachePath }
            .Concat(extra).ToArray();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, SimProgram.Run(args, stdout, stderr));
        return (JsonDocument.Parse(stdout.ToString()).RootElement.Clone(), stderr.ToString());
    }

    [Fact]
    public void The_report_shows_Level_1_Failed_four_seconds_after_the_death_with_one_life_fewer()
    {
        var (_, trace) = Run("--seconds", "3", "--trace");
        // Lines not starting with a brace are skipped. The death is the first frame with the
        // player at x = -500 exactly.
        var deathFrame = trace.Split('\n')
            .Where(l => l.StartsWith('{'))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .First(f => f.TryGetProperty("player", out var p) && p.GetProperty("x").GetDouble() == -500)
            .GetProperty("frame").GetInt64();

        // Four seconds at 60 frames each make 240, so 239 must still hide the panel.
        var (before, _) = Run("--frames", (deathFrame + 239).ToString());
        Assert.False(before.GetProperty("panels").GetProperty("panelLevelFailed").GetBoolean());

        var (after, _) = Run("--frames", (deathFrame + 240).ToString());
        Assert.True(after.GetProperty("panels").GetProperty("panelLevelFailed").GetBoolean());
        Assert.False(after.GetProperty("panels").GetProperty("panelLevelCleared").GetBoolean());
        var texts = after.GetProperty("texts");
        Assert.Equal("Level 1 Failed", texts.GetProperty("currentLevelFailed").GetString());
        Assert.Equal("04", texts.GetProperty("livesTxt").GetString());
        Assert.Equal("000001", texts.GetProperty("fruitOnUI").GetString());
        var state = after.GetProperty("state");
        Assert.Equal(4, state.GetProperty("lives").GetInt32());
        Assert.Equal(1, state.GetProperty("fruits").GetInt32());
        Assert.Equal(1, after.GetProperty("player").GetProperty("collectFoods").GetInt32());
    }
}
