/*
 * Runs the whole simulator in-process through SimRun and checks what a caller sees: the exit code,
 * the JSON report on stdout, and trace or error lines on stderr. The tests cover the shape of the
 * report, isolation between runs, exact replay, quitting, level files and refused options. Start
 * gives each run new, empty data and cache folders, while StartIn reuses a named path so that
 * reports mentioning it can be compared. Game time advances at 60 frames per second, which is how
 * seconds in the options turn into the frame counts asserted here.
 */
using System.Text.Json;

namespace Pellowin.Sim.Tests;

public class SimProgramTests
{
    [Fact]
    public void A_run_reports_every_section_of_the_contract_in_order()
    {
        // One set each for a number, a boolean and a string field, so all three conversions are
        // seen again in the report's state section.
        var run = SimRun.Start("--scene", "Home", "--frames", "30", "--set", "fruits=30", "--set", "removeAds=true", "--set", "date=2025-12-31");
        Assert.Equal(0, run.Exit);
        Assert.Equal("", run.Stderr);
        var report = run.Report;
        // Sequence equality makes the order of the sections part of the contract: moving one fails
        // as surely as dropping one.
        Assert.Equal(new[] { "frames", "wallSeconds", "scene", "state", "player", "texts", "panels", "log", "sounds", "quit", "objects" },
            report.EnumerateObject().Select(p => p.Name));
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        Assert.Equal("Home", report.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(GameState.ReportedFields, report.GetProperty("state").EnumerateObject().Select(p => p.Name));
        Assert.Equal(30, report.GetProperty("state").GetProperty("fruits").GetInt32());
        Assert.True(report.GetProperty("state").GetProperty("removeAds").GetBoolean());
        Assert.Equal("2025-12-31", report.GetProperty("state").GetProperty("date").GetString());
        // Home has no player, yet the key stays in the report with a null value.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("player").ValueKind);
        Assert.False(report.GetProperty("quit").GetBoolean());
    }

    [Fact]
    public void Each_run_starts_from_the_game_state_of_a_fresh_process()
    {
        // Only the side effect of this run matters. Both runs share one process, so a lives value
        // of 1 kept in static state would show up in the second run in place of the starting 5.
        SimRun.Start("--scene", "Home", "--frames", "1", "--set", "lives=1");
        var state = SimRun.Start("--scene", "Home", "--frames", "1").Report.GetProperty("state");
        Assert.Equal(5, state.GetProperty("lives").GetInt32());
    }

    [Fact]
    public void A_first_boot_in_an_empty_data_folder_ends_in_home_with_the_start_values_and_the_missing_save_line()
    {
        // 3.6 s is 216 frames, which must be enough for Boot to hand over to Home.
        var run = SimRun.Start("--scene", "Boot", "--seconds", "3.6");
        Assert.Equal(0, run.Exit);
        var report = run.Report;
        Assert.Equal("Home", report.GetProperty("scene").GetProperty("name").GetString());
        var state = report.GetProperty("state");
        Assert.Equal((0, 1, 5, false), (state.GetProperty("fruits").GetInt32(), state.GetProperty("levelClear").GetInt32(),
            state.GetProperty("lives").GetInt32(), state.GetProperty("removeAds").GetBoolean()));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, state.GetProperty("date").ValueKind);
        // Exactly one such line may appear. The path ends in /data because SimRun passes a folder
        // of that name as --data-dir.
        var line = Assert.Single(report.GetProperty("log").EnumerateArray(), l => l.GetString()!.StartsWith("Data Game Not Found in "));
        Assert.EndsWith("/data/datagame.qz", line.GetString());
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_report_and_trace_frame_for_frame()
    {
        string[] args = { "--scene", "0", "--seconds", "6", "--seed", "9", "--input", SimRun.Fixture("walk.input"), "--trace" };
        // Art and sounds load once per process and log what they miss only then; a first run takes that.
        SimRun.Start(args);
        // Both runs use the same name, hence the same path; the folder is deleted before and after
        // each one, so the second can't read a save left by the first.
        var first = SimRun.StartIn("replay", args);
        var second = SimRun.StartIn("replay", args);
        Assert.Equal(0, first.Exit);
        Assert.Equal(first.ReportWithoutWallClock, second.ReportWithoutWallClock);
        Assert.Equal(first.TraceLines, second.TraceLines);
        // 6 s at 60 frames per second gives 360 trace lines, one per frame.
        Assert.Equal(360, first.TraceLines.Length);
        // Frames are numbered from 1, so index 59 holds frame 60, at t = 60 / 60 = 1 s.
        using var line = JsonDocument.Parse(first.TraceLines[59]);
        Assert.Equal(60, line.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(1f, line.RootElement.GetProperty("t").GetSingle());
        Assert.Equal("Boot", line.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void The_busy_bench_scene_replays_exactly_too()
    {
        string[] args = { "--bench-scene", "--frames", "120", "--seed", "3", "--trace" };
        var first = SimRun.StartIn("bench", args);
        var second = SimRun.StartIn("bench", args);
        Assert.Equal(0, first.Exit);
        // Wall-clock time is left out, as it differs between otherwise identical runs.
        Assert.Equal(first.ReportWithoutWallClock, second.ReportWithoutWallClock);
        Assert.Equal(first.TraceLines, second.TraceLines);
        Assert.Equal(120, first.Report.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void The_run_ends_with_the_frame_in_which_the_game_asked_to_quit()
    {
        var input = Path.GetTempFileName();
        // An input line holds a time in seconds, an action and its target; 0.5 s falls on frame
        // 30.
        File.WriteAllLines(input, new[] { "0.5 click Save_Quit" });
        try
        {
            // The limit of 20 s is 1200 frames, so a count near 120 shows that the quit request
            // ended the run, not the limit.
            var run = SimRun.Start("--scene", "Home", "--seconds", "20", "--input", input);
            var report = run.Report;
            Assert.True(report.GetProperty("quit").GetBoolean());
            // Clicked in frame 30; the home screen quits 1.5 s later.
            Assert.InRange(report.GetProperty("frames").GetInt32(), 30 + 89, 30 + 92);
        }
        finally
        {
            File.Delete(input);
        }
    }

    [Fact]
    public void In_a_level_the_report_and_trace_describe_the_player()
    {
        var run = SimRun.Start("--level-file", SimRun.Fixture("hill.tmx"), "--frames", "3", "--trace");
        var player = run.Report.GetProperty("player");
        // The report lists all twelve player fields in order, whereas a trace line carries only
        // the first seven.
        Assert.Equal(new[] { "x", "y", "vx", "vy", "state", "direction", "onFloor", "totalJump", "isFinish", "getKey", "collectFoods", "collectLives" },
            player.EnumerateObject().Select(p => p.Name));
        // Three frames after the map's PlayerStart, pixel (80, 32) on a 10 x 4 map.
        Assert.InRange(player.GetProperty("x").GetSingle(), -0.5f, 0.5f);
        Assert.InRange(player.GetProperty("y").GetSingle(), 1f, 2.1f);
        Assert.Equal(JsonValueKind.String, player.GetProperty("state").ValueKind);
        // The last trace line belongs to the third and final frame.
        using var line = JsonDocument.Parse(run.TraceLines[^1]);
        Assert.Equal(new[] { "x", "y", "vx", "vy", "state", "direction", "onFloor" },
            line.RootElement.GetProperty("player").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_objects_count_the_active_copies_of_each_template_in_name_order()
    {
        // The player starts at x = -3.5 and runs right through the low fruit; the high one stays.
        var start = SimRun.Start("--level-file", SimRun.Fixture("counted.tmx"), "--frames", "2").Report.GetProperty("objects");
        // Counts keeps the report's own order, so Fruits coming before Spikes also checks the
        // sorting by name.
        Assert.Equal(new[] { ("Fruits", 2), ("Spikes", 1) }, Counts(start));
        var later = SimRun.Start("--level-file", SimRun.Fixture("counted.tmx"), "--seconds", "1.5").Report.GetProperty("objects");
        // Taking the low fruit leaves one of two active, so the entry drops to 1.
        Assert.Equal(("Fruits", 1), Counts(later)[0]);
    }

    /// <summary>
    /// Keeps just the two templates under test, so whatever else the scene holds doesn't affect the
    /// comparison.
    /// </summary>
    private static (string, int)[] Counts(JsonElement objects) =>
        objects.EnumerateObject().Where(p => p.Name is "Fruits" or "Spikes").Select(p => (p.Name, p.Value.GetInt32())).ToArray();

    [Fact]
    public void A_level_file_plays_as_the_level_scene_under_its_title()
    {
        // Without --scene a level file takes index 1. With --scene 12 below it takes that index,
        // and in both cases the name is the map's title, not the name of the scene it stands in
        // for.
        var run = SimRun.Start("--level-file", SimRun.Fixture("hill.tmx"), "--frames", "5");
        Assert.Equal(0, run.Exit);
        var scene = run.Report.GetProperty("scene");
        Assert.Equal(("Test Hill", 1), (scene.GetProperty("name").GetString(), scene.GetProperty("index").GetInt32()));
        var at = SimRun.Start("--level-file", SimRun.Fixture("hill.tmx"), "--scene", "12", "--frames", "1").Report.GetProperty("scene");
        Assert.Equal(("Test Hill", 12), (at.GetProperty("name").GetString(), at.GetProperty("index").GetInt32()));
    }

    /// <summary>
    /// Attribute arguments must be constants, so names in braces stand for paths that the test
    /// fills in when it runs.
    /// </summary>
    [Theory]
    [InlineData("--scene Hom", "--scene 'Hom': no scene of that name or index")]
    [InlineData("--scene 99", "--scene '99': no scene of that name or index")]
    [InlineData("--input /nonexistent/run.input", "--input '/nonexistent/run.input': cannot be read")]
    [InlineData("--level-file /nonexistent/level.tmx", "--level-file '/nonexistent/level.tmx': no such file")]
    [InlineData("--level-file {typo}", "--level-file refused: ")]
    [InlineData("--set fruit=3", "--set fruit: the game state has no field 'fruit'")]
    [InlineData("--set lives=many", "--set lives: 'many' is not a value for a int field")]
    [InlineData("--set muteSFX=1", "--set muteSFX: '1' is not a value for a bool")]
    [InlineData("--input {bad}", "line 2: unknown action 'hop'")]
    [InlineData("--input {badscene}", "line 1: no scene named or numbered 'Nowhere'")]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    public void Bad_options_and_files_exit_2_with_one_line(string args, string message)
    {
        var bad = Path.GetTempFileName();
        var badScene = Path.GetTempFileName();
        File.WriteAllLines(bad, new[] { "0 tap", "1 hop" });
        File.WriteAllLines(badScene, new[] { "1 scene Nowhere" });
        try
        {
            // Paths go in before the split at spaces, so they must contain none themselves.
            // "{bad}" can't match inside "{badscene}" because of its closing brace. The added
            // --frames 1 keeps a wrongly accepted option from starting a long run.
            var run = SimRun.Start(args.Replace("{typo}", SimRun.Fixture("typo.tmx")).Replace("{bad}", bad).Replace("{badscene}", badScene)
                .Split(' ').Append("--frames").Append("1").ToArray());
            Assert.Equal(2, run.Exit);
            // A refused run prints no partial report, so a caller reading stdout never gets half a
            // document.
            Assert.Equal("", run.Stdout);
            var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The message must be the only line on stderr, with no usage text or stack trace after
            // it.
            Assert.Single(lines);
            Assert.StartsWith("Pellowin.Sim: ", lines[0]);
            Assert.Contains(message, lines[0]);
        }
        finally
        {
            File.Delete(bad);
            File.Delete(badScene);
        }
    }
}
