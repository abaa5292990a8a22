/*
 * Checks how DesktopOptions.Parse turns an argument array into options and an error line, without
 * opening a window. An accepted command line must leave the error null. A refused one is compared
 * with the whole message, so rewording a message in the parser means changing its row here.
 */
namespace Pellowin.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void The_runners_options_and_the_windows_own_are_read()
    {
        // The setting's value holds a second equals sign, so its assertion fails unless the split
        // is made at the first. A --max-fps of 0 differs from the default of 60, which shows that
        // zero is kept as given.
        var o = DesktopOptions.Parse(["--scene", "Home", "--seed", "7", "--data-dir", "/d", "--cache-dir", "/c", "--setting", "appURL=https://x/y?a=b",
            "--mute", "--window", "720x1280", "--screenshot", "s.png", "--screenshot-after", "2.5", "--quit-after", "3", "--stress-sprites", "200", "--max-fps", "0",
            "--input", "run.solution", "--screenshot-frame", "600", "--quit-frame", "270", "--level-file", "my.tmx", "--watch"], out var error);
        Assert.Null(error);
        Assert.Equal(("Home", 7UL, "/d", "/c"), (o.Scene, o.Seed, o.DataDir, o.CacheDir));
        Assert.Equal("https://x/y?a=b", o.Settings["appURL"]);
        Assert.True(o.Mute);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(("s.png", 2.5, 3.0), (o.ScreenshotPath, o.ScreenshotAfter, o.QuitAfter));
        Assert.Equal((200, 0), (o.StressSprites, o.MaxFps));
        Assert.Equal(("run.solution", 600L, 270L), (o.InputFile, o.ScreenshotFrame, o.QuitFrame));
        Assert.Equal(("my.tmx", true), (o.LevelFile, o.Watch));
    }

    [Fact]
    public void Without_options_the_window_is_portrait_540_by_960()
    {
        var o = DesktopOptions.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal((540, 960, 60), (o.WindowWidth, o.WindowHeight, o.MaxFps));
        Assert.Null(o.Scene);
    }

    /// <summary>
    /// The rows cover missing values, text that is not a number, values out of range, an unknown
    /// name, and an option that depends on another.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed x", "--seed wants a whole number, zero or more")]
    [InlineData("--seed -1", "--seed wants a whole number, zero or more")]
    [InlineData("--setting novalue", "--setting wants KEY=VALUE, not 'novalue'")]
    [InlineData("--window 540", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "--window wants a positive whole number")]
    [InlineData("--stress-sprites many", "--stress-sprites wants a whole number, zero or more")]
    [InlineData("--quit-after -2", "--quit-after wants seconds, zero or more")]
    [InlineData("--screenshot-after NaN", "--screenshot-after wants seconds, zero or more")]
    [InlineData("--screenshot-frame -1", "--screenshot-frame wants a whole number, zero or more")]
    [InlineData("--quit-frame soon", "--quit-frame wants a whole number, zero or more")]
    [InlineData("--input", "--input needs a value")]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("--watch", "--watch needs --level-file PATH, the file to watch")]
    public void A_bad_option_gives_one_line(string args, string message)
    {
        // Splitting at spaces means no row can hold a value containing one. "--seed x" becomes two
        // arguments, while "--seed" alone is one and leaves the option without its value.
        DesktopOptions.Parse(args.Split(' '), out var error);
        Assert.Equal(message, error);
    }
}
