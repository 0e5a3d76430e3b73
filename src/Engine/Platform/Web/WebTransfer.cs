namespace NightWard.Engine.Platform;

/// <summary>The transfer itself, run on a thread-pool thread. Every path ends in a
/// <see cref="WebResult"/>: nothing here throws, so a request always becomes done.</summary>
internal static class WebTransfer
{
    public const string TimeoutText = "Request timeout";
    public const string AbortedText = "Request aborted";
    public const string TooLargeText = "Response body exceeds the 8 MiB limit";

    // Redirects are followed here rather than by the handler, so that only http and https
    // targets are ever requested and a refused one ends with a clear error text.
    private const int MaxRedirects = 10;

    // One client for the whole run: connections are pooled and sockets are not exhausted by
    // the many small requests of the services plug-in. Time-outs are per request.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public static async Task<WebResult> RunAsync(Uri address, Func<bool> aborted, CancellationToken token)
    {
        var statusCode = 0;
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, address);
                using var response = await Client
                    .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                    .ConfigureAwait(false);
                statusCode = (int)response.StatusCode;
                if (RedirectTarget(response, address) is { } target)
                {
                    if (!IsWebAddress(target))
                        return WebResult.NetworkFailure("Redirect not followed: " + target.OriginalString, statusCode);
                    if (hop >= MaxRedirects)
                        return WebResult.NetworkFailure("Too many redirects", statusCode);
                    address = target;
                    continue;
                }
                var tooLarge = response.Content.Headers.ContentLength > WebRequest.MaxBodyBytes;
                var body = tooLarge ? null : await ReadBodyAsync(response.Content, token).ConfigureAwait(false);
                if (body is not null)
                    return WebResult.Answer(statusCode, ReasonPhrase(response), body);
                // An error page over the limit is still the server's answer: its status is what
                // the caller acts on, so it stays an HTTP error (without the page). A success
                // whose body cannot be held is no usable answer.
                return statusCode >= 400
                    ? WebResult.Answer(statusCode, ReasonPhrase(response), [])
                    : WebResult.NetworkFailure(TooLargeText, statusCode);
            }
        }
        catch (Exception failure)
        {
            // Cancellation may surface as any exception of the layer it interrupted.
            if (token.IsCancellationRequested)
                return WebResult.NetworkFailure(aborted() ? AbortedText : TimeoutText, statusCode);
            // Refused connection, name look-up failure, connection reset mid-body: the message
            // of the failing layer names the cause and the address.
            return WebResult.NetworkFailure(failure.Message, statusCode);
        }
    }

    /// <summary>Only absolute http and https addresses are requested.</summary>
    public static bool TryGetAddress(string url, out Uri address, out string refusal)
    {
        refusal = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out address!))
        {
            refusal = "Malformed URL: " + url;
            return false;
        }
        if (!IsWebAddress(address))
        {
            refusal = $"Unsupported URL scheme \"{address.Scheme}\": only http and https can be requested";
            return false;
        }
        return true;
    }

    private static bool IsWebAddress(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <returns>The body, or null when it grew past the limit.</returns>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > WebRequest.MaxBodyBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static Uri? RedirectTarget(HttpResponseMessage response, Uri current)
    {
        var code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            return null;
        return location.IsAbsoluteUri ? location : new Uri(current, location);
    }

    private static string ReasonPhrase(HttpResponseMessage response)
    {
        if (!string.IsNullOrWhiteSpace(response.ReasonPhrase))
            return response.ReasonPhrase;
        // HTTP/2 and some servers send no phrase: use the standard one for the code.
        using var standard = new HttpResponseMessage(response.StatusCode);
        return standard.ReasonPhrase ?? "";
    }
}
