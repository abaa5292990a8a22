/*
 * Runs the program under Xvfb with a screenshot option, then decodes the capture with PngFile and
 * checks its size, format and colours. Data, cache and pictures go into a temporary folder. Where
 * no Xvfb is found, a test writes a line to its output and returns, so it passes without checking
 * anything.
 */
using Xunit.Abstractions;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// Starts the real program in a virtual display, lets it draw the boot scene for a few seconds and
/// reads back its screen capture.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own, and the random
    /// name keeps runs at the same moment apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pellowin-smoke-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public WindowSmokeTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// Runs after a failed test too, so the screenshot is gone by then; the assertion messages
    /// carry the program's output instead.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_draws_a_game_view_of_its_own_size_that_is_not_blank()
    {
        if (DesktopProgram.Xvfb() is not { } xvfb)
        {
            _output.WriteLine(DesktopProgram.NoDisplayLine);
            return;
        }
        var shot = Path.Combine(_folder, "shot.png");
        // Quitting comes a second after the capture, so the picture is taken before the program
        // ends.
        var run = DesktopProgram.RunUnderXvfb(xvfb,
            "--data-dir", Path.Combine(_folder, "data"), "--cache-dir", Path.Combine(_folder, "cache"), "--mute",
            "--screenshot", shot, "--screenshot-after", "3", "--quit-after", "4");

        // The exit code is checked before the file, so a crash is reported with its output and not
        // as a missing screenshot.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(shot), $"no screenshot:\n{run.Output}");
        var png = PngFile.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.Equal((2, 8), (png.ColourType, png.BitDepth)); // 24-bit RGB
        // A blank window would give one colour or very few, so more than three is enough to show
        // that something was drawn.
        Assert.True(png.DistinctColours() > 3, $"the picture is blank ({png.DistinctColours()} colours)");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "pellowin.log")), "the log file is missing from the data folder");
    }

    [Fact]
    public void The_capture_is_upright_sky_above_and_ground_below()
    {
        if (DesktopProgram.Xvfb() is not { } xvfb)
        {
            _output.WriteLine(DesktopProgram.NoDisplayLine);
            return;
        }
        var shot = Path.Combine(_folder, "demo.png");
        var run = DesktopProgram.RunUnderXvfb(xvfb,
            "--data-dir", Path.Combine(_folder, "data"), "--mute", "--demo", "--screenshot", shot, "--screenshot-after", "2", "--quit-after", "2.5");

        // Both conditions must hold before the file is read, or a failed start would surface as an
        // error from the PNG reader.
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit {run.ExitCode}:\n{run.Output}");
        var png = PngFile.Read(shot);
        // The demo's sky is blue and its ground brown: a capture read upside down swaps them.
        var (skyRed, skyBlue) = png.MeanRedAndBlue(png.Height * 30 / 100, png.Height * 35 / 100);
        // The ground is sampled from the last 8 rows, the sky from a band 30 to 35 percent of the
        // way down: rows 288 to 335 in a picture 960 high. Comparing red with blue inside each
        // band avoids tying the test to exact colours.
        var (groundRed, groundBlue) = png.MeanRedAndBlue(png.Height - 8, png.Height);
        Assert.True(skyBlue > skyRed, $"no sky at the top (red {skyRed:0}, blue {skyBlue:0})");
        Assert.True(groundRed > groundBlue, $"no ground at the bottom (red {groundRed:0}, blue {groundBlue:0})");
    }
}
