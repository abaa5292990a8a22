using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Pellowin.Desktop;

/// <summary>
/// Looks for the X server the window would open on. The window library crashes the process when
/// it cannot reach one or the server turns it away (wrong X authorisation), so the host asks
/// first, with a connection of its own, and can say why it stops instead.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>What to do on a machine without a screen, said whenever no window can be opened.</summary>
    public const string Advice = "to run without a screen, give it a virtual one: xvfb-run -a dotnet run -c Release --project src/Pellowin.Desktop";

    /// <summary>Whether a window can be tried; <paramref name="why"/> says what is missing when not.</summary>
    public static bool Reachable(out string why)
    {
        why = "";
        return !OperatingSystem.IsLinux() || Reachable(Environment.GetEnvironmentVariable("DISPLAY"), out why);
    }

    /// <summary>Whether an X server answers for the display name (the form of DISPLAY) and lets us in.</summary>
    public static bool Reachable(string? display, out string why)
    {
        if (IsLocal(display))
        {
            // Asked at once: where nothing listens, the X library says so at once too. Only then is
            // the socket knocked on, to tell a missing server from one that turned us away.
            if (Opens(display!, out why)) return true;
            if (!Listens(display, out var silent)) why = silent;
            return false;
        }
        if (!Listens(display, out why)) return false;
        // A form we do not know is left to the window library to judge; a remote server is knocked
        // on first, with a time limit, since it may never answer the X library at all.
        return !DisplayName().IsMatch(display!) || Opens(display!, out why);
    }

    private static bool IsLocal(string? display) =>
        !string.IsNullOrEmpty(display) && DisplayName().Match(display) is { Success: true } match && match.Groups["host"].Value is "" or "unix";

    /// <summary>Whether something listens where the display name points; cheap, and it never waits on a silent host.</summary>
    internal static bool Listens(string? display, out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(display))
        {
            why = "no DISPLAY is set";
            return false;
        }
        var match = DisplayName().Match(display);
        if (!match.Success) return true;
        var host = match.Groups["host"].Value;
        var number = int.Parse(match.Groups["number"].Value, System.Globalization.CultureInfo.InvariantCulture);
        var reached = host is "" or "unix" ? LocalServer(number) : NetworkServer(host, number);
        if (!reached) why = $"no X server answers on DISPLAY={display}";
        return reached;
    }

    /// <summary>Whether the X library gets a working connection: the server may listen yet refuse us.</summary>
    internal static bool Opens(string display, out string why)
    {
        why = "";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                why = $"the X server on DISPLAY={display} refused the connection (is XAUTHORITY right?)";
                return false;
            }
            Release();
            _held = connection;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library needs the same library to reach an X server at all.
            why = $"the X library {X11} cannot be loaded ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// The probe's connection, held until the window has its own: an X server that sees its last
    /// client leave starts over, and turns away whoever connects meanwhile, which would be the window.
    /// </summary>
    private static IntPtr _held;

    /// <summary>Lets the probe's connection go, once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    private static bool LocalServer(int number)
    {
        var path = $"/tmp/.X11-unix/X{number}";
        // X servers listen on the socket file and on the same name in the abstract namespace.
        return TryConnect(new UnixDomainSocketEndPoint(path)) || TryConnect(new UnixDomainSocketEndPoint("\0" + path));
    }

    private static bool NetworkServer(string host, int number)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryConnect(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?<host>[A-Za-z0-9.-]*):(?<number>\d+)(\.\d+)?$")]
    private static partial Regex DisplayName();
}
