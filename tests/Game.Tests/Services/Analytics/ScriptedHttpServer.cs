using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace NightWard.Game.Tests.Services;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the services tests: each path (without its query) has a
/// scripted answer, everything else is 404, and every request target is kept in arrival order.
/// A path may be set to hang, for time-outs. Disposing stops every connection, so nothing
/// outlives its test.
/// </summary>
public sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _targets = new();

    private sealed record Answer(int Status, string Reason, byte[] Body, bool Hang);

    public ScriptedHttpServer()
    {
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>The server's base address, ending with "/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>Every request target (path and query) in arrival order.</summary>
    public IReadOnlyList<string> Targets => _targets.ToArray();

    /// <summary>The request paths in arrival order, queries dropped.</summary>
    public IReadOnlyList<string> Paths => Targets.Select(t => t.Split('?')[0]).ToArray();

    public void Text(string path, string body, int status = 200) =>
        _answers[path] = new Answer(status, status == 200 ? "OK" : "Not Found", Encoding.UTF8.GetBytes(body), false);

    public void Bytes(string path, byte[] body) => _answers[path] = new Answer(200, "OK", body, false);

    /// <summary>Accepts the request and never answers.</summary>
    public void Hang(string path) => _answers[path] = new Answer(0, "", [], true);

    /// <summary>A base address on which nothing listens, for refused connections.</summary>
    public static string UnusedBaseUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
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
                _targets.Enqueue(target);
                var path = target.Split('?')[0];
                var answer = _answers.TryGetValue(path, out var scripted)
                    ? scripted
                    : new Answer(404, "Not Found", Encoding.UTF8.GetBytes("<html><body>Not Found</body></html>"), false);
                if (answer.Hang)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                var head = $"HTTP/1.1 {answer.Status} {answer.Reason}\r\nContent-Length: {answer.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the test ended: nothing to answer.
            }
        }
    }

    private async Task<string> ReadTargetAsync(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 65536)
        {
            if (await stream.ReadAsync(buffer, _stop.Token) == 0) break;
            head.Append((char)buffer[0]);
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }
}
