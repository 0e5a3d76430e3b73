using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace NightWard.TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 for tests. Each request path (its query dropped) has a
/// scripted answer: a fixed body and status, a hang, or a raw handler that writes whatever bytes
/// it likes; any other path gets the fallback answer (a 404 page unless the test gives one).
/// Every request target is kept in arrival order. Disposing stops the listener and drops every
/// open connection, so no handler outlives its test.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>Answers one request: the target as sent (path and query), the open connection,
    /// and a token that fires when the server is disposed.</summary>
    public delegate Task Handler(string target, Stream connection, CancellationToken stop);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Handler> _paths = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _targets = new();
    private readonly Handler _fallback;

    /// <summary>A server whose unscripted paths all get a 404 page.</summary>
    public LoopbackHttpServer() : this(HttpReply.NotFoundPage)
    {
    }

    /// <summary>A server whose unscripted paths all go to <paramref name="fallback"/>.</summary>
    public LoopbackHttpServer(Handler fallback)
    {
        _fallback = fallback;
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>A server that gives every request the same status and body.</summary>
    public static LoopbackHttpServer Answering(int status, string body = "", string? reason = null) =>
        new(HttpReply.Fixed(status, body, reason));

    public static LoopbackHttpServer Answering(int status, byte[] body, string? reason = null) =>
        new(HttpReply.Fixed(status, body, reason));

    /// <summary>A server that reads every request and never answers.</summary>
    public static LoopbackHttpServer Hanging() => new(HttpReply.Hang);

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The server's base address, ending with "/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Every request target (path and query) in arrival order.</summary>
    public IReadOnlyList<string> Targets => _targets.ToArray();

    /// <summary>The request paths in arrival order, queries dropped.</summary>
    public IReadOnlyList<string> Paths => Targets.Select(PathOf).ToArray();

    public int Requests => _targets.Count;

    public void Text(string path, string body, int status = 200, string? reason = null) =>
        _paths[path] = HttpReply.Fixed(status, body, reason);

    public void Bytes(string path, byte[] body, int status = 200, string? reason = null) =>
        _paths[path] = HttpReply.Fixed(status, body, reason);

    /// <summary>Reads requests for this path and never answers them.</summary>
    public void Hang(string path) => _paths[path] = HttpReply.Hang;

    /// <summary>Reads requests for this path, runs <paramref name="meanwhile"/> for each and never answers them.</summary>
    public void HangWhile(string path, Action meanwhile) => _paths[path] = HttpReply.HangWhile(meanwhile);

    /// <summary>Hands requests for this path to a handler that writes the raw answer itself.</summary>
    public void Raw(string path, Handler handler) => _paths[path] = handler;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private static string PathOf(string target) => target.Split('?')[0];

    private async Task AcceptAsync()
    {
        var stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(stop);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            _ = ServeAsync(client, stop);
        }
    }

    private async Task ServeAsync(TcpClient client, CancellationToken stop)
    {
        using (client)
        using (stop.Register(client.Dispose))
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadTargetAsync(stream, stop);
                _targets.Enqueue(target);
                var handler = _paths.TryGetValue(PathOf(target), out var scripted) ? scripted : _fallback;
                await handler(target, stream, stop);
            }
            catch (Exception)
            {
                // The client went away (time-out, abort, body refused) or the test ended.
            }
        }
    }

    // Reads the request head up to its blank line and returns the target of the request line.
    private static async Task<string> ReadTargetAsync(Stream stream, CancellationToken stop)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 65536)
        {
            if (await stream.ReadAsync(one, stop) == 0) break;
            head.Append((char)one[0]);
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }
}
