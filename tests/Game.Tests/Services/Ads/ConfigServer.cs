using System.Net;
using System.Net.Sockets;
using System.Text;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>
/// A small HTTP listener on 127.0.0.1 for the configuration download: it answers every request
/// with one scripted reply (a status line and a body), or holds the connection open without a
/// word so the client's time-out fires. It records every request target it received and drops
/// every connection when disposed.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _targets = new();

    private ConfigServer(string? statusLine, string body)
    {
        StatusLine = statusLine;
        Body = body;
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>Null: the server reads the request and never answers.</summary>
    public string? StatusLine { get; }

    public string Body { get; }

    public static ConfigServer Answering(string statusLine, string body = "") => new(statusLine, body);

    public static ConfigServer Hanging() => new(null, "");

    /// <summary>The base address to give a server setting, ending with "/".</summary>
    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public IReadOnlyList<string> Targets
    {
        get
        {
            lock (_targets) return _targets.ToList();
        }
    }

    /// <summary>A base address on which nothing listens: connections are refused at once.</summary>
    public static string RefusingAddress()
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
                lock (_targets) _targets.Add(target);
                if (StatusLine is null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                var body = Encoding.UTF8.GetBytes(Body);
                var head = $"{StatusLine}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception)
            {
                // The client gave up (time-out) or the test ended: nothing to do.
            }
        }
    }

    private async Task<string> ReadTargetAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 65536)
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) break;
            head.Append((char)one[0]);
        }
        var parts = head.ToString().Split("\r\n")[0].Split(' ');
        return parts.Length > 1 ? parts[1] : "";
    }
}
