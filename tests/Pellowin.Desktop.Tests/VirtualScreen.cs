using System.Diagnostics;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// A virtual X server of one test's own. Each asks for a display number of its own, far from the
/// usual ones, and says once it takes connections: a number whose server is already running (even
/// one whose lock file is gone, which an automatic pick would take for free) makes the server stop
/// at once, and another number is tried. So programs started at the same moment (these tests run
/// beside each other, and other suites may run on the machine) never share a server, nor talk to
/// one that is not theirs or not up yet.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const int Attempts = 20;

    private readonly Process _server;

    public string Display { get; }

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>Starts a server and waits until it takes connections, a minute at most for each number tried.</summary>
    public static VirtualScreen Start(string xvfb, string screen)
    {
        var said = "nothing";
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var number = Random.Shared.Next(300, 30000);
            var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { ":" + number, "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var line = server.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(60)) && int.TryParse(line.Result, out var display) && display == number)
                return new VirtualScreen(server, ":" + display);
            said = line.IsCompleted ? line.Result ?? "nothing" : "nothing";
            Stop(server);
        }
        throw new InvalidOperationException($"{xvfb} did not start a display in {Attempts} tries (it said '{said}')");
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        using (server)
        {
            if (server.HasExited) return;
            server.Kill();
            server.WaitForExit();
        }
    }
}
