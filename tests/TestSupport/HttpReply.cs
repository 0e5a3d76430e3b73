using System.Net;
using System.Text;

namespace NightWard.TestSupport;

/// <summary>
/// Writes HTTP answers by hand, byte for byte, so a test controls exactly what the client sees:
/// the status line (reason phrase included, or left out), the length, extra headers, the body.
/// </summary>
public static class HttpReply
{
    /// <summary>Writes a complete answer with a Content-Length; the connection closes after it.</summary>
    public static async Task Write(Stream connection, string statusLine, byte[] body, string headers = "")
    {
        var head = $"{statusLine}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n{headers}\r\n";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head));
        await connection.WriteAsync(body);
    }

    public static Task Write(Stream connection, string statusLine, string body = "", string headers = "") =>
        Write(connection, statusLine, Encoding.UTF8.GetBytes(body), headers);

    /// <summary>"HTTP/1.1 404 Not Found". A null reason takes the usual phrase for the code;
    /// an empty one sends the code alone ("HTTP/1.1 500 "), as some servers do.</summary>
    public static string StatusLine(int status, string? reason = null) =>
        $"HTTP/1.1 {status} {reason ?? ReasonPhrase(status)}";

    /// <summary>The usual phrase for a code, from its HttpStatusCode name: 404 is "Not Found",
    /// 500 "Internal Server Error". A code without a name has no phrase.</summary>
    public static string ReasonPhrase(int status)
    {
        if (!Enum.IsDefined(typeof(HttpStatusCode), status)) return "";
        var name = ((HttpStatusCode)status).ToString();
        if (name == "OK") return name;
        var phrase = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && phrase.Length > 0) phrase.Append(' ');
            phrase.Append(c);
        }
        return phrase.ToString();
    }

    /// <summary>A delegate that answers every request with the same status and body.</summary>
    public static LoopbackHttpServer.Handler Fixed(int status, byte[] body, string? reason = null, string headers = "") =>
        (_, connection, _) => Write(connection, StatusLine(status, reason), body, headers);

    public static LoopbackHttpServer.Handler Fixed(int status, string body = "", string? reason = null, string headers = "") =>
        Fixed(status, Encoding.UTF8.GetBytes(body), reason, headers);

    /// <summary>Reads the request and never answers, until the server is disposed: the client's
    /// own time-out has to end the exchange.</summary>
    public static LoopbackHttpServer.Handler Hang { get; } = (_, _, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>Reads the request, runs <paramref name="meanwhile"/> (a test moving the client's
    /// clock past its time-out, say) and never answers, until the server is disposed.</summary>
    public static LoopbackHttpServer.Handler HangWhile(Action meanwhile) => (_, _, stop) =>
    {
        meanwhile();
        return Task.Delay(Timeout.Infinite, stop);
    };

    /// <summary>The answer for a path no test scripted: a 404 with an HTML page, like a web server's.</summary>
    public static LoopbackHttpServer.Handler NotFoundPage { get; } =
        Fixed(404, "<html><body>Not Found</body></html>");
}
