using System.Diagnostics;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// A virtual X server of one test's own. The server picks its display number itself and says it
/// once it takes connections, so programs started at the same moment (these tests run beside each
/// other, and other suites may run on the machine) never pick the same number, nor talk to a
/// server that is not theirs or not up yet.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    public string Display { get; }

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>Starts the server and waits until it takes connections, a minute at most.</summary>
    public static VirtualScreen Start(string xvfb, string screen)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(60)) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            throw new InvalidOperationException($"{xvfb} did not start a display (it said '{(number.IsCompleted ? number.Result : "nothing")}')");
        }
        return new VirtualScreen(server, ":" + display);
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
