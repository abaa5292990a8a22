/*
 * Runs the desktop program with a display it cannot use, either none at all or one whose server
 * refuses it, and checks that it stops with exit code 1 and names both the reason and the xvfb-run
 * command. Each test gives the program a data folder of its own under the temp path, and returns
 * without checking anything on systems other than Linux.
 */
namespace Pellowin.Desktop.Tests;

public sealed class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_program_stops_and_names_xvfb_run_as_the_way_to_run_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(Path.GetTempPath(), "pellowin-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = DesktopProgram.RunOn("", "--data-dir", data, "--cache-dir", Path.Combine(data, "cache"));

            // Assert.True takes a message, so a failure shows the program's output beside its exit
            // code.
            Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}:\n{run.Output}");
            Assert.Contains("No window could be opened: no DISPLAY is set; ", run.Output);
            Assert.Contains("xvfb-run -a dotnet run -c Release --project src/Pellowin.Desktop", run.Output);
        }
        finally
        {
            // Directory.Delete throws on a missing folder, and thrown from here that would hide
            // the test's own failure.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_display_that_refuses_the_program_stops_the_same_way_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = RefusingXServer.Start();
        if (server is null) return;
        var data = Path.Combine(Path.GetTempPath(), "pellowin-refused-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = DesktopProgram.RunOn(server.Display, "--data-dir", data, "--cache-dir", Path.Combine(data, "cache"));

            Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}:\n{run.Output}");
            Assert.Contains($"No window could be opened: the X server on DISPLAY={server.Display} refused the connection", run.Output);
            Assert.Contains("xvfb-run -a dotnet run -c Release --project src/Pellowin.Desktop", run.Output);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
