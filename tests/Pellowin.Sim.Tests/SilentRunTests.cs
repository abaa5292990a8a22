/*
 * Replays level 1 from its recorded solution and checks that the sounds it reports were named but
 * never rendered.
 */
using Pellowin.Game.Content;

namespace Pellowin.Sim.Tests;

public class SilentRunTests
{
    [Fact]
    public void A_run_that_plays_sounds_and_music_records_their_names_without_making_their_samples()
    {
        var solution = Path.Combine(AppContext.BaseDirectory, "levels", "level01.solution");
        var run = SimRun.Start("--scene", "1", "--seed", "1", "--input", solution);
        Assert.Equal(0, run.Exit);

        // Finding a jump and a theme first keeps the loop below from passing on an empty list.
        var played = run.Report.GetProperty("sounds").EnumerateArray().Select(s => s.GetString()!).Distinct().ToList();
        Assert.Contains("jump", played);
        Assert.Contains(played, name => name.StartsWith("theme", StringComparison.Ordinal));
        foreach (var name in played) Assert.False(GameContent.Sounds.Clip(name).IsRendered, $"{name} was synthesised");
    }
}
