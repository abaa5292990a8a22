/*
 * Pins how SimOptionsParser turns command-line arguments into options: accepted spellings,
 * defaults, date forms, and the message for each refused input. It calls the parser directly, so
 * no run is started.
 */
namespace Pellowin.Sim.Tests;

public class SimOptionsParserTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". In --set=lives=2 the first equals sign ends
        // the option name and the second splits NAME from VALUE.
        var o = SimOptionsParser.Parse(new[]
        {
            "--scene", "Home", "--level-file=maps/a.tmx", "--seconds", "2.5", "--seed", "42",
            "--data-dir", "/d", "--cache-dir=/c", "--input", "run.input", "--offline", "--trace",
            "--set", "fruits=30", "--set=lives=2", "--setting", "appURL=https://example.org/a=b", "--date", "2025-02-03",
        });
        Assert.Equal(("Home", "maps/a.tmx", 2.5, (long?)null, 42UL), (o.Scene, o.LevelFile, o.Seconds!.Value, o.Frames, o.Seed));
        Assert.Equal(("/d", "/c", "run.input", true, true), (o.DataDir, o.CacheDir, o.InputFile, o.Offline, o.Trace));
        // Compared as a sequence, so the sets must keep their command-line order.
        Assert.Equal(new[] { KeyValuePair.Create("fruits", "30"), KeyValuePair.Create("lives", "2") }, o.StateSets);
        // Only the first equals sign splits a setting, so the value keeps its own.
        Assert.Equal("https://example.org/a=b", o.Settings["appURL"]);
        // A date without a time means noon that day.
        Assert.Equal(new DateTime(2025, 2, 3, 12, 0, 0), o.Date);
    }

    [Fact]
    public void Defaults_make_a_replayable_run()
    {
        var o = SimOptionsParser.Parse(Array.Empty<string>());
        Assert.Equal((null, 1UL, false, false), (o.Scene, o.Seed, o.Offline, o.Trace));
        Assert.Equal(SimOptions.DefaultDate, o.Date);
        // The word now leaves Date null instead of storing a time.
        Assert.Null(SimOptionsParser.Parse(new[] { "--date", "now" }).Date);
        Assert.Equal(new DateTime(2025, 2, 3, 23, 59, 0), SimOptionsParser.Parse(new[] { "--date", "2025-02-03T23:59" }).Date);
        Assert.Equal(7L, SimOptionsParser.Parse(new[] { "--frames", "7" }).Frames);
    }

    /// <summary>
    /// The message is only a fragment of the full text. In "--seed -3" the -3 is taken as the
    /// seed's value, not as another option, and 1e300 is finite yet over the limit of 86400
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("--sceen 1", "unknown option '--sceen'")]
    [InlineData("level01.tmx", "unexpected argument 'level01.tmx'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed -3", "--seed '-3' is not a whole number")]
    [InlineData("--seconds 0", "--seconds '0' is not a positive number")]
    [InlineData("--seconds NaN", "--seconds 'NaN' is not a positive number")]
    [InlineData("--seconds 1e300", "--seconds '1e300' is not a positive number of seconds up to 86400")]
    [InlineData("--frames 1.5", "--frames '1.5' is not a positive whole number")]
    [InlineData("--seconds 1 --frames 60", "not both")]
    [InlineData("--set fruits", "--set 'fruits' is not NAME=VALUE")]
    [InlineData("--setting =x", "--setting '=x' is not NAME=VALUE")]
    [InlineData("--date 03/02/2025", "--date '03/02/2025' is not YYYY-MM-DD")]
    [InlineData("--trace=yes", "--trace takes no value")]
    [InlineData("--bench-scene --scene 1", "--bench-scene replaces")]
    public void Bad_options_are_refused_with_the_reason(string args, string message)
    {
        // Arguments are split at single spaces, so no value in the rows may contain one.
        var e = Assert.Throws<SimUsageException>(() => SimOptionsParser.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
