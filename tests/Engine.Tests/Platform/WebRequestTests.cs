/*
 * Runs WebRequest against small local servers that answer, stall, redirect or send too much. A
 * request is created with Get, configured, started with Send and then polled through IsDone, the
 * way a game loop would. The tests hold it to one contract: it finishes, and a failure is either
 * an HTTP error, with a status, or a network error, without a usable answer. Text, Bytes and Error
 * are checked for each outcome, including while the request still runs.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using NightWard.Engine.Platform;
using NightWard.TestSupport;

namespace NightWard.Engine.Tests.Platform;

public class WebRequestTests
{
    // Upper bound for any request in these tests to finish; a request still running then has
    // failed the "always becomes done" rule. It is a limit, never an expected duration.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Sends a request and blocks until it is done, so callers can read the results straight away.
    /// The time-out of ten seconds lies below the bound, so a stalled server shows up as a network
    /// error and not as a hang.
    /// </summary>
    private static WebRequest Fetch(string url, int timeout = 10)
    {
        var request = WebRequest.Get(url);
        request.Timeout = timeout;
        var operation = request.Send();
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Bound), "the request never finished");
        // The operation returned by Send must agree with IsDone, since a caller may wait on
        // either.
        Assert.False(operation.KeepWaiting);
        return request;
    }

    [Fact]
    public void A_200_answer_gives_text_and_bytes()
    {
        // The body starts with the three bytes of the UTF-8 byte order mark. Bytes keeps them,
        // Text leaves them out.
        byte[] body = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"name\": \"café\"}")];
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, "HTTP/1.1 200 OK", body));

        var request = Fetch(server.Url("/AdsMediation/a.b.c.json?random=42.17"));

        Assert.False(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(body, request.Bytes);
        Assert.Equal("{\"name\": \"café\"}", request.Text);
    }

    [Fact]
    public void Binary_bodies_arrive_unchanged()
    {
        // Since 7 is odd, every run of 256 bytes holds all byte values, among them sequences that
        // are not valid UTF-8. Any detour through text would alter them.
        var body = Enumerable.Range(0, 256 * 64).Select(i => (byte)(i * 7)).ToArray();
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, "HTTP/1.1 200 OK", body));

        Assert.Equal(body, Fetch(server.Url("/Icons/x.png")).Bytes);
    }

    [Fact]
    public void An_answer_without_a_body_reads_as_empty()
    {
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, "HTTP/1.1 200 OK"));

        var request = Fetch(server.Url("/"));

        // Empty, not null, so callers can parse the result without a check.
        Assert.Equal("", request.Text);
        Assert.Empty(request.Bytes);
        Assert.False(request.IsHttpError || request.IsNetworkError);
    }

    /// <summary>
    /// The error repeats the status line with the phrase the server chose, even an unusual one. If
    /// the phrase is absent, the standard one for the code is filled in, as for the bare 500.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404 Not Found", 404, "HTTP/1.1 404 Not Found")]
    [InlineData("HTTP/1.1 500 Internal Server Error", 500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData("HTTP/1.1 500 ", 500, "HTTP/1.1 500 Internal Server Error")] // no phrase sent
    [InlineData("HTTP/1.1 503 Down For Maintenance", 503, "HTTP/1.1 503 Down For Maintenance")]
    [InlineData("HTTP/1.1 400 Bad Request", 400, "HTTP/1.1 400 Bad Request")]
    public void An_error_status_is_an_http_error_with_the_status_line_as_text(string statusLine, int code, string error)
    {
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, statusLine, "no such file"));

        var request = Fetch(server.Url("/missing.json"));

        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(error, request.Error);
        // The body of an error page stays readable beside the error.
        Assert.Equal("no such file", request.Text);
    }

    [Fact]
    public void A_status_below_400_is_no_error()
    {
        // 399 is the last code before the error range, and an unassigned one, so the number alone
        // must decide.
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, "HTTP/1.1 399 Odd", "x"));

        var request = Fetch(server.Url("/"));

        Assert.False(request.IsHttpError || request.IsNetworkError);
        Assert.Equal(399, request.ResponseCode);
    }

    /// <summary>Servers that stall, each given the way to let the time-out pass once it has
    /// sent what it sends: the request's clock is moved by hand, so no real time is waited.</summary>
    public static TheoryData<string, Func<Action, LoopbackHttpServer.Handler>> StallingServers => new()
    {
        { "no answer at all", timeOut => (_, _, stop) => Stall(timeOut, stop) },
        {
            "headers, then the body stalls",
            timeOut => async (_, c, stop) =>
            {
                // Announces 100 bytes but sends ten, so the client has a good status and still
                // waits for the rest of the body.
                await c.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n0123456789"u8.ToArray(), stop);
                await c.FlushAsync(stop);
                await Stall(timeOut, stop);
            }
        },
    };

    [Theory]
    [MemberData(nameof(StallingServers))]
    public void A_server_that_hangs_past_the_time_out_ends_the_request_as_a_network_error(
        string why, Func<Action, LoopbackHttpServer.Handler> stall)
    {
        // This clock stands still until it is advanced. The server advances it from its handler,
        // which runs after the request head has been read, so time passes while the request is
        // under way.
        var clock = new FakeTimeProvider();
        using var server = new LoopbackHttpServer(stall(() => clock.Advance(TimeSpan.FromMinutes(1))));
        var request = WebRequest.Get(server.Url("/slow"));
        // Has to be set before Send, which starts the request and its time-out.
        request.TimeProvider = clock;

        // A minute, longer than the bound below: only the request's own clock can end it in time.
        request.Timeout = 60;
        request.Send();

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Bound), "the request never finished");
        Assert.True(request.IsNetworkError, why);
        Assert.False(request.IsHttpError);
        Assert.Equal("Request timeout", request.Error);
        // Holds for the second case too: the ten bytes that did arrive are not handed out as a
        // partial body.
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// Moves the clock first, because the wait after it ends only when the server is disposed. The
    /// connection stays open until then, so the client cannot take a closed connection for the end.
    /// </summary>
    private static async Task Stall(Action timeOut, CancellationToken stop)
    {
        timeOut();
        await Task.Delay(Timeout.Infinite, stop);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        using var refused = new RefusingPort();
        var request = Fetch(refused.BaseUrl + "x.json");

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        // No status line was received, so the code stays 0.
        Assert.Equal(0, request.ResponseCode);
        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// One byte over the limit, the smallest body that must be refused.
    /// </summary>
    private static LoopbackHttpServer.Handler Announced(string statusLine) =>
        (_, c, _) => HttpReply.Write(c, statusLine, new byte[WebRequest.MaxBodyBytes + 1]);

    // No length: the body runs until the connection closes.
    private static LoopbackHttpServer.Handler Streamed(string statusLine) => async (_, c, stop) =>
    {
        await c.WriteAsync(Encoding.ASCII.GetBytes(statusLine + "\r\nConnection: close\r\n\r\n"), stop);
        var chunk = new byte[1024 * 1024];
        // The <= makes the total exceed the limit whatever its size: at 8 MiB and chunks of 1 MiB,
        // nine chunks are sent. The client may hang up earlier; the failed write then ends the
        // handler, and the server swallows the exception.
        for (var sent = 0; sent <= WebRequest.MaxBodyBytes; sent += chunk.Length)
            await c.WriteAsync(chunk, stop);
    };

    public static TheoryData<string, LoopbackHttpServer.Handler, string> OversizedBodies => new()
    {
        // A success that cannot be held is no answer at all.
        { "a success announced by its length", Announced("HTTP/1.1 200 OK"), "Response body exceeds the 8 MiB limit" },
        { "a success streamed", Streamed("HTTP/1.1 200 OK"), "Response body exceeds the 8 MiB limit" },
        // An error page keeps its status: the caller acts on it.
        { "an error page announced by its length", Announced("HTTP/1.1 404 Not Found"), "HTTP/1.1 404 Not Found" },
        { "an error page streamed", Streamed("HTTP/1.1 503 Service Unavailable"), "HTTP/1.1 503 Service Unavailable" },
    };

    [Theory]
    [MemberData(nameof(OversizedBodies))]
    public void A_body_over_the_limit_is_dropped_and_only_an_error_status_survives_it(string why, LoopbackHttpServer.Handler send, string error)
    {
        using var server = new LoopbackHttpServer(send);

        var request = Fetch(server.Url("/huge"));

        // The expected text also tells the expected kind: a status line means an HTTP error, any
        // other message a network error.
        var httpError = error.StartsWith("HTTP/", StringComparison.Ordinal);
        Assert.True(httpError ? request.IsHttpError : request.IsNetworkError, why);
        // The two flags exclude each other, so the opposite one is checked as well.
        Assert.False(httpError ? request.IsNetworkError : request.IsHttpError, why);
        Assert.Equal(error, request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_body_of_exactly_the_limit_is_accepted()
    {
        // Together with the body one byte larger above, this pins the limit as inclusive.
        var body = new byte[WebRequest.MaxBodyBytes];
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, "HTTP/1.1 200 OK", body));

        var request = Fetch(server.Url("/big"));

        Assert.False(request.IsNetworkError);
        Assert.Equal(body.Length, request.Bytes.Length);
    }

    /// <summary>
    /// Other schemes, a relative path and an empty address end as a network error through the usual
    /// properties, so callers need no separate handling for a bad address.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/AdsMediation/a.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=com.nightward.hospitalescape")]
    [InlineData("AdsMediation/a.json")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        var request = WebRequest.Get(url);
        request.Send();

        Assert.True(request.IsDone); // refused before Send returns
        Assert.True(request.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void Redirects_are_followed_between_http_addresses_only()
    {
        // Any target without a case of its own, such as /escape, is redirected to a file address.
        using var server = new LoopbackHttpServer((target, c, _) => target switch
        {
            "/moved" => HttpReply.Write(c, "HTTP/1.1 302 Found", "", "Location: /here\r\n"),
            "/here" => HttpReply.Write(c, "HTTP/1.1 200 OK", "arrived"),
            _ => HttpReply.Write(c, "HTTP/1.1 302 Found", "", "Location: file:///etc/passwd\r\n"),
        });

        var followed = Fetch(server.Url("/moved"));
        var refused = Fetch(server.Url("/escape"));

        Assert.Equal("arrived", followed.Text);
        Assert.True(refused.IsNetworkError);
        // The message names the refused target, and the request ends there without a body from it.
        Assert.Equal("Redirect not followed: file:///etc/passwd", refused.Error);
    }

    [Fact]
    public void Abort_ends_a_running_request_and_results_stay_empty_until_done()
    {
        using var server = new LoopbackHttpServer((_, _, stop) => Task.Delay(Timeout.Infinite, stop));
        var request = WebRequest.Get(server.Url("/hang"));
        var operation = request.Send();
        // Waits until the server has read the request, so that Abort meets one that is really
        // running and not one still connecting.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, Bound));

        Assert.True(operation.KeepWaiting);
        // While it runs, neither error flag is set and Error is null, so these mean something only
        // once IsDone is true.
        Assert.False(request.IsDone || request.IsHttpError || request.IsNetworkError);
        Assert.Null(request.Error);
        Assert.Equal("", request.Text);

        request.Abort();

        // Abort is not required to finish the request before it returns, so the end is polled for.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Bound));
        Assert.True(request.IsNetworkError);
        Assert.Equal("Request aborted", request.Error);
        // A second Send starts nothing new: it returns the operation of the first, even after the
        // end.
        Assert.Same(operation, request.Send());
    }

    [Fact]
    public void Polling_from_a_thread_whose_context_never_runs_posted_work_still_completes()
    {
        using var server = new LoopbackHttpServer((_, c, _) => HttpReply.Write(c, "HTTP/1.1 200 OK", "{}"));
        var finished = false;
        // A thread of its own, because the synchronization context belongs to the thread and must
        // not leak into the test runner.
        var main = new Thread(() =>
        {
            // Like a game's main thread: busy in its frame, it never pumps posted callbacks.
            SynchronizationContext.SetSynchronizationContext(new NeverPumpedContext());
            var request = WebRequest.Get(server.Url("/AdsMediation/a.json"));
            request.Timeout = 10;
            request.Send();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // The bound keeps a request that never completes from hanging the test: the loop ends
            // and finished stays false.
            while (!request.IsDone && sw.Elapsed < Bound)
            {
                // Busy-wait exactly as the configuration download does.
            }
            finished = request.IsDone && request.Text == "{}";
        });
        main.Start();
        // Join also makes the value written by the other thread visible to the assertion below.
        main.Join();

        Assert.True(finished);
    }

    /// <summary>
    /// Drops whatever is handed to it. An await inside the request that captured this context would
    /// never resume, so IsDone would stay false; the request has to continue on other threads.
    /// </summary>
    private sealed class NeverPumpedContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state)
        {
        }

        public override void Send(SendOrPostCallback d, object? state)
        {
        }
    }
}
