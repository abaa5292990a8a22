/*
 * Checks the soak run, which plays levels unattended and reports faults, together with the pieces
 * it is built from. Two tests go through SoakLevels and SoakRun to a finished SoakReport, one over
 * all levels and one with memory held on purpose. The others take the parts singly: PlayerWatch on
 * a runtime built by Level, the report's pass rule and JSON, and the parsing of a level list.
 * PlayerWatch carries its count of motionless time from one Check to the next, so one watch must
 * follow the same player frame by frame.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Sim;
using Pellowin.Soak;

namespace Pellowin.Game.Tests.Soak;

public sealed class SoakTests
{
    [Fact]
    public void A_short_soak_of_every_level_and_test_room_finds_nothing_wrong()
    {
        var levels = SoakLevels.All(GameSetup.DefaultLevelsDirectory);
        Assert.Contains(levels, l => l.Name == "1");
        Assert.Contains(levels, l => l.Name == "walker");

        // A quarter of a minute is 15 seconds for each level, which is where the expected total of
        // game seconds below comes from. The seed is fixed so that the run uses the same random
        // choices each time.
        var report = SoakRun.Run(levels, minutesPerLevel: 0.25, seed: 7);

        Assert.True(report.Exceptions + report.NonFinite + report.Stuck == 0, string.Join("\n", report.Problems));
        Assert.Equal(levels.Count, report.Levels);
        Assert.Equal(levels.Count * 15.0, report.GameSeconds, 6);
        // The heap is judged by the long run's report; a slice this short mostly meets first-use caches.
        Assert.True(double.IsFinite(report.HeapGrowthPercent));
    }

    [Fact]
    public void A_heap_that_keeps_growing_after_the_warm_up_fails_the_soak()
    {
        var levels = SoakLevels.Pick(GameSetup.DefaultLevelsDirectory, "1,2,3");
        var kept = new List<byte[]>();
        // Something kept from every level played after the warm-up, as a leak would be.
        var report = SoakRun.Run(levels, minutesPerLevel: 0.05, seed: 3,
            line => { if (line.StartsWith("level ", StringComparison.Ordinal)) kept.Add(new byte[4 << 20]); });

        Assert.Equal(3 * 3.0, report.WarmUpFrames / (double)GameTime.FramesPerSecond, 6);
        Assert.True(report.HeapGrowthPercent > SoakReport.MaxHeapGrowthPercent, $"{report.HeapGrowthPercent} %");
        Assert.False(report.Passed);
        // Keeps the list reachable until the report is done. Otherwise the collector could free
        // the arrays during the run and the growth would vanish.
        GC.KeepAlive(kept);
    }

    public static TheoryData<string, Action<ControllerPlayer>, Fault> Faults => new()
    {
        { "place not a number", p => p.Transform.Position = new Vector3(float.NaN, 5, 0), Fault.NonFinite },
        { "far right of the map", p => p.Transform.Position = new Vector3(1000, 5, 0), Fault.LeftTheMap },
        { "far below the map", p => p.Transform.Position = new Vector3(0, -1000, 0), Fault.LeftTheMap },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_watch_tells_numbers_that_are_not_numbers_and_a_player_off_the_map(string what, Action<ControllerPlayer> spoil, Fault expected)
    {
        var (runtime, player) = Level();
        var watch = new PlayerWatch();
        // The untouched level must come out clean first, so that the fault found after spoiling
        // can be put down to the spoiled position.
        Assert.Equal(Fault.None, watch.Check(runtime, PlayerWatch.MapBounds(runtime)));
        spoil(player);
        Assert.True(expected == watch.Check(runtime, PlayerWatch.MapBounds(runtime)), what);
        Assert.NotEqual("", watch.Detail);
    }

    [Theory]
    [InlineData("run", true)]
    [InlineData("idle", false)] // stopped by the player on purpose
    public void A_player_held_in_place_while_it_should_run_is_stuck_after_ten_seconds(string state, bool stuck)
    {
        var (runtime, player) = Level();
        var watch = new PlayerWatch();
        var spot = player.Transform.Position;
        var faults = new List<(long Frame, Fault Fault)>();
        // One second longer than the limit, so the fault has time to appear, and a repeated report
        // in the remaining second would be caught as well.
        var frames = (long)((PlayerWatch.StuckSeconds + 1) * GameTime.FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            runtime.Step();
            // The position is put back after the step and before the check, so the watch sees no
            // movement although the game tries to run. The state is rewritten too, because a step
            // may change it.
            player.Transform.Position = spot;
            player.state = state;
            var fault = watch.Check(runtime, PlayerWatch.MapBounds(runtime));
            if (fault != Fault.None) faults.Add((runtime.Time.Frame, fault));
        }
        if (!stuck)
        {
            Assert.Empty(faults);
            return;
        }
        // The hold lasts beyond the limit, yet a single fault is expected: the watch does not
        // report the same standstill again on every frame.
        var (frame, f) = Assert.Single(faults);
        Assert.Equal(Fault.Stuck, f);
        // The frame number also counts the step taken in Level before the watch began, so a margin
        // of 0.1 s is allowed above the limit.
        Assert.InRange(frame / (double)GameTime.FramesPerSecond, PlayerWatch.StuckSeconds, PlayerWatch.StuckSeconds + 0.1);
    }

    /// <summary>
    /// The heap limit is inclusive: 10.0 passes and 10.01 fails, and a heap that shrank by 3
    /// percent passes. A single fault of any of the three kinds fails the soak even with no growth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0.0, true)]
    [InlineData(0, 0, 0, 10.0, true)]
    [InlineData(0, 0, 0, -3.0, true)]
    [InlineData(0, 0, 0, 10.01, false)]
    [InlineData(1, 0, 0, 0.0, false)]
    [InlineData(0, 1, 0, 0.0, false)]
    [InlineData(0, 0, 1, 0.0, false)]
    public void A_soak_passes_only_with_no_faults_and_a_heap_that_grew_ten_percent_at_most(int exceptions, int nonFinite, int stuck, double heap, bool passed)
    {
        var report = new SoakReport { Exceptions = exceptions, NonFinite = nonFinite, Stuck = stuck, HeapGrowthPercent = heap };
        Assert.Equal(passed, report.Passed);
        var json = System.Text.Json.JsonDocument.Parse(report.ToJson()).RootElement;
        // The first six names are compared in order, so renaming or reordering them fails, while
        // further properties may follow.
        Assert.Equal(new[] { "levels", "gameSeconds", "exceptions", "nonFinite", "stuck", "heapGrowthPercent" },
            json.EnumerateObject().Select(p => p.Name).Take(6));
    }

    /// <summary>
    /// Numbers are normalised and blanks dropped, so "01, 2" picks levels 1 and 2. A null in the
    /// second column means the list must be refused, either for an unknown name or for holding no
    /// names at all.
    /// </summary>
    [Theory]
    [InlineData("1,walker", "1 walker")]
    [InlineData("01, 2", "1 2")]
    [InlineData("nowhere", null)]
    [InlineData(",", null)]
    public void A_level_list_names_levels_by_number_and_rooms_by_name(string list, string? names)
    {
        var dir = GameSetup.DefaultLevelsDirectory;
        if (names is null)
        {
            Assert.Throws<ArgumentException>(() => SoakLevels.Pick(dir, list));
            return;
        }
        Assert.Equal(names, string.Join(" ", SoakLevels.Pick(dir, list).Select(l => l.Name)));
    }

    private static (Runtime, ControllerPlayer) Level()
    {
        var app = new HostAppServices(Path.GetTempPath(), Path.GetTempPath(), null, logToFile: false, reachable: false) { EchoToStandardOutput = false };
        var runtime = GameSetup.CreateRuntime(app, seed: 1);
        runtime.Sound = new SoundRecorder();
        runtime.Input.ScreenWidth = SimProgram.ScreenWidth;
        runtime.Input.ScreenHeight = SimProgram.ScreenHeight;
        runtime.LoadSceneNow(1);
        // One frame is run before the player is looked up, so callers receive a level that is
        // already under way.
        runtime.Step();
        return (runtime, runtime.FindObjectOfType<ControllerPlayer>()!);
    }
}
