using Xunit.Abstractions;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// Starts the real program in a virtual display, lets it draw the boot scene for a few seconds and
/// reads back its screen capture.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pellowin-smoke-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public WindowSmokeTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_draws_a_game_view_of_its_own_size_that_is_not_blank()
    {
        if (DesktopProgram.XvfbRun() is not { } xvfbRun)
        {
            _output.WriteLine(DesktopProgram.NoDisplayLine);
            return;
        }
        var shot = Path.Combine(_folder, "shot.png");
        var run = DesktopProgram.RunUnderXvfb(xvfbRun,
            "--data-dir", Path.Combine(_folder, "data"), "--cache-dir", Path.Combine(_folder, "cache"), "--mute",
            "--screenshot", shot, "--screenshot-after", "3", "--quit-after", "4");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(shot), $"no screenshot:\n{run.Output}");
        var png = PngFile.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.Equal((2, 8), (png.ColourType, png.BitDepth)); // 24-bit RGB
        Assert.True(png.DistinctColours() > 3, $"the picture is blank ({png.DistinctColours()} colours)");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "pellowin.log")), "the log file is missing from the data folder");
    }
}
