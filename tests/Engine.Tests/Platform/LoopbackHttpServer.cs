using System.Net;
using System.Net.Sockets;
using System.Text;

namespace NightWard.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers each connection with a scripted handler, so a
/// test can send exact status lines, stall, or stream a large body. It stops every connection
/// when disposed, so no handler outlives its test.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public delegate Task Handler(string target, Stream connection, CancellationToken stop);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Handler _handler;
    private int _requests;

    public LoopbackHttpServer(Handler handler)
    {
        _handler = handler;
        _listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Writes a complete answer with a Content-Length and closes the exchange.</summary>
    public static async Task Reply(Stream connection, string statusLine, byte[] body, string headers = "")
    {
        var head = $"{statusLine}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n{headers}\r\n";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head));
        await connection.WriteAsync(body);
    }

    public static Task Reply(Stream connection, string statusLine, string body = "", string headers = "") =>
        Reply(connection, statusLine, Encoding.UTF8.GetBytes(body), headers);

    /// <summary>A port on which nothing listens, for refused connections.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        using (_stop.Token.Register(client.Dispose))
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadTargetAsync(stream);
                Interlocked.Increment(ref _requests);
                await _handler(target, stream, _stop.Token);
            }
            catch (Exception)
            {
                // The client went away (time-out, abort, body refused): nothing to do.
            }
        }
    }

    private async Task<string> ReadTargetAsync(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 65536)
        {
            if (await stream.ReadAsync(buffer, _stop.Token) == 0)
                break;
            head.Append((char)buffer[0]);
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }
}
