using System.Net.Sockets;
using System.Text;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// A local X display that takes every connection and turns it away, the way a real server answers
/// a client without the right authorisation: the socket is there, a window still cannot be had.
/// </summary>
internal sealed class RefusingXServer : IDisposable
{
    private readonly Socket _listener;
    private readonly string _path;

    public string Display { get; }

    private RefusingXServer(Socket listener, string path, string display)
    {
        _listener = listener;
        _path = path;
        Display = display;
        new Thread(Refuse) { IsBackground = true }.Start();
    }

    /// <summary>The server, or null where no free local display number could be had.</summary>
    public static RefusingXServer? Start()
    {
        Directory.CreateDirectory("/tmp/.X11-unix");
        for (var number = 700 + Environment.ProcessId % 150; number < 1000; number += 150)
        {
            var path = $"/tmp/.X11-unix/X{number}";
            if (File.Exists(path)) continue;
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint(path));
                listener.Listen(8);
                return new RefusingXServer(listener, path, $":{number}");
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
        return null;
    }

    private void Refuse()
    {
        var reason = Encoding.ASCII.GetBytes("Authorization required");
        var padded = (reason.Length + 3) / 4 * 4;
        // Connection setup failed: status 0, the reason's length, protocol 11.0, the rest in 4-byte units.
        var reply = new byte[8 + padded];
        reply[1] = (byte)reason.Length;
        reply[2] = 11;
        reply[6] = (byte)(padded / 4);
        reason.CopyTo(reply, 8);
        var request = new byte[4096];
        while (true)
        {
            Socket client;
            try { client = _listener.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            using (client)
            {
                try
                {
                    client.Receive(request);
                    client.Send(reply);
                }
                catch (SocketException) { }
            }
        }
    }

    public void Dispose()
    {
        _listener.Dispose();
        File.Delete(_path);
    }
}
