using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellowin.Game.Tests.Menus;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for one test: it answers every GET with the status and body it
/// was given, or holds the connection open without a word. It stops when disposed, and by itself
/// after half a minute at the latest.
/// </summary>
internal sealed class VersionServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private int _requests;

    public VersionServer(string body, int status = 200, bool silent = false, TimeSpan answerAfter = default)
    {
        AnswerAfter = answerAfter;
        Body = body;
        Status = status;
        Silent = silent;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Body { get; set; }

    public int Status { get; set; }

    /// <summary>Accepts connections and never answers them.</summary>
    public bool Silent { get; }

    /// <summary>How long each answer waits before it is sent.</summary>
    public TimeSpan AnswerAfter { get; }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/version.json";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>
    /// A port of this machine held for the whole test run and never listened on: a connection to
    /// it is refused at once. A port merely found free could be taken by another program, a
    /// second test suite say, before the test connects.
    /// </summary>
    private static readonly Socket Unheard = HoldPort();

    /// <summary>An address on this machine where nothing listens.</summary>
    public static string Nowhere() => $"http://127.0.0.1:{((IPEndPoint)Unheard.LocalEndPoint!).Port}/version.json";

    private static Socket HoldPort()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private async Task Serve()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                Interlocked.Increment(ref _requests);
                if (Silent)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                if (AnswerAfter > TimeSpan.Zero) await Task.Delay(AnswerAfter, _stop.Token);
                var body = Encoding.UTF8.GetBytes(Body);
                var head = $"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Not Found")}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
