/*
 * Checks how DisplayProbe judges a display name: by its text alone, against a local socket that
 * listens, and against a server that refuses the connection. The two tests that need a server do
 * their work only on Linux; elsewhere, or when they have no server to use, they return early and
 * pass without checking anything.
 */
namespace Pellowin.Desktop.Tests;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, false, "no DISPLAY is set")]
    [InlineData("", false, "no DISPLAY is set")]
    [InlineData(":987", false, "no X server answers on DISPLAY=:987")]
    [InlineData("unix:987.0", false, "no X server answers on DISPLAY=unix:987.0")]
    [InlineData("127.0.0.1:987", false, "no X server answers on DISPLAY=127.0.0.1:987")]
    [InlineData("/private/tmp/launch-x/org.xquartz:0", true, "")]
    public void A_display_without_a_server_is_refused_before_the_window_library_crashes_on_it(string? display, bool reachable, string why)
    {
        Assert.Equal((reachable, why), (DisplayProbe.Reachable(display, out var said), said));
    }

    [Fact]
    public void A_listening_local_server_is_found()
    {
        // The process id picks a display from 900 to 989, so test processes running side by side
        // seldom want the same socket path; id 1234 gives 900 + 64 = 964.
        var number = 900 + Environment.ProcessId % 90;
        var path = $"/tmp/.X11-unix/X{number}";
        if (!OperatingSystem.IsLinux() || File.Exists(path)) return;
        Directory.CreateDirectory("/tmp/.X11-unix");
        using var listener = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        listener.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        listener.Listen(1);
        try
        {
            Assert.True(DisplayProbe.Listens($":{number}", out _));
        }
        finally
        {
            // A file left at this path would make a later run with the same number return early
            // without testing.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_server_that_turns_the_connection_away_is_refused_before_the_window_library_crashes_on_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = RefusingXServer.Start();
        if (server is null) return;

        Assert.False(DisplayProbe.Reachable(server.Display, out var why));
        Assert.StartsWith($"the X server on DISPLAY={server.Display} refused the connection", why);
    }
}
