using System.Text;

namespace NightWard.Engine.Platform;

/// <summary>
/// One HTTP GET request. The transfer runs on a thread-pool thread inside the shared
/// <see cref="HttpClient"/>, so the main thread may either yield the operation from a coroutine
/// or poll <see cref="IsDone"/> in a loop without deadlocking. Results are readable once
/// <see cref="IsDone"/> is true; before that they read as "no answer yet".
/// </summary>
public sealed class WebRequest
{
    /// <summary>Largest body accepted; a larger one fails the request as a network error, so a
    /// misconfigured server cannot make the game hold an unbounded download in memory. An
    /// error answer with a larger body stays an HTTP error with its status; its body is dropped.</summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    private readonly object _gate = new();
    private WebRequestOperation? _operation;
    private CancellationTokenSource? _cancel;
    private volatile bool _aborted;

    private volatile bool _done;
    private WebResult _result = WebResult.None;
    private string? _text;

    private WebRequest(string url)
    {
        Url = url;
        TimeProvider = DefaultTimeProvider;
    }

    /// <summary>The clock that this host's requests measure their time-outs by: the system's,
    /// unless a test gives one that it moves by hand, so that a hanging server costs no real
    /// time.</summary>
    public static TimeProvider DefaultTimeProvider
    {
        get => PerHost<Clocks>.State.Provider;
        set => PerHost<Clocks>.State.Provider = value ?? TimeProvider.System;
    }

    /// <summary>A GET request for <paramref name="url"/>; nothing is sent until
    /// <see cref="Send"/>.</summary>
    public static WebRequest Get(string url) => new(url);

    public string Url { get; }

    /// <summary>Seconds the whole transfer (connection, headers and body) may take; 0 or less
    /// means no limit. Read when <see cref="Send"/> is called.</summary>
    public int Timeout { get; set; }

    /// <summary>The clock the time-out is measured by; <see cref="DefaultTimeProvider"/> when
    /// the request is made. Read when <see cref="Send"/> is called.</summary>
    public TimeProvider TimeProvider { get; set; }

    /// <summary>True once the request has finished, failed, timed out or been aborted.</summary>
    public bool IsDone => _done;

    /// <summary>The server answered with a status of 400 or above (in full, or with a body over
    /// <see cref="MaxBodyBytes"/>, which is dropped).</summary>
    public bool IsHttpError => _done && _result.IsHttpError;

    /// <summary>No complete answer: no connection, name look-up failure, time-out, abort, an
    /// address that is not http or https, a redirect that was not followed, or a successful
    /// answer whose body is over <see cref="MaxBodyBytes"/>.</summary>
    public bool IsNetworkError => _done && _result.IsNetworkError;

    /// <summary>Null on success; "HTTP/1.1 404 Not Found" style text for an HTTP error;
    /// a description such as "Request timeout" for a network error.</summary>
    public string? Error => _done ? _result.Error : null;

    /// <summary>The status code the server answered with, 0 when there was no answer.</summary>
    public int ResponseCode => _done ? _result.StatusCode : 0;

    /// <summary>The body as received (also for HTTP errors); empty when there is none.</summary>
    public byte[] Bytes => _done ? _result.Body : [];

    /// <summary>The body decoded as UTF-8 (a leading byte-order mark dropped); "" when none.</summary>
    public string Text => _done ? _text ??= Decode(_result.Body) : "";

    /// <summary>
    /// Starts the transfer and returns the operation that a coroutine can yield to wait for it.
    /// Calling it again returns the same operation and sends nothing more.
    /// </summary>
    public WebRequestOperation Send()
    {
        lock (_gate)
        {
            if (_operation is not null)
                return _operation;
            _operation = new WebRequestOperation(this);
            if (_aborted)
            {
                Complete(WebResult.NetworkFailure(WebTransfer.AbortedText));
                return _operation;
            }
            if (!WebTransfer.TryGetAddress(Url, out var address, out var refusal))
            {
                // Refused at once: the request is done before Send returns.
                Complete(WebResult.NetworkFailure(refusal));
                return _operation;
            }
            var cancel = _cancel = Timeout > 0
                ? new CancellationTokenSource(TimeSpan.FromSeconds(Timeout), TimeProvider)
                : new CancellationTokenSource();
            // Task.Run keeps every continuation off the caller's synchronisation context, so a
            // main thread that polls IsDone cannot block the transfer it waits for.
            _ = Task.Run(async () => Complete(
                await WebTransfer.RunAsync(address, () => _aborted, cancel.Token).ConfigureAwait(false)));
            return _operation;
        }
    }

    /// <summary>Stops the transfer; the request ends as a network error "Request aborted".
    /// Does nothing once the request is done.</summary>
    public void Abort()
    {
        lock (_gate)
        {
            if (_done)
                return;
            _aborted = true;
            _cancel?.Cancel();
        }
    }

    private void Complete(WebResult result)
    {
        lock (_gate)
        {
            _result = result;
            _done = true;
            _cancel?.Dispose();
        }
    }

    private static string Decode(byte[] body)
    {
        var bytes = body.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    private sealed class Clocks
    {
        public TimeProvider Provider = TimeProvider.System;
    }
}
