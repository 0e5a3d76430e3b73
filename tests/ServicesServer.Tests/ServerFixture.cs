/*
 * Sets up a temporary folder tree and runs the services server on it for the tests.
 * InitializeAsync writes the files and links first, then starts the server and points Client at
 * the address it got; DisposeAsync undoes this in reverse. Tests can ask through Client for
 * ordinary requests or through RawGet for targets that must reach the server unchanged.
 */
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;

namespace NightWard.ServicesServer.Tests;

/// <summary>
/// A services folder in a temporary directory, with a secret file beside it and symbolic links
/// that point inside and outside it, served by the real server on a free loopback port.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    /// <summary>
    /// Written only to files outside Root, so finding it in an answer shows that the server read
    /// beyond its folder.
    /// </summary>
    public const string Secret = "SECRET-OUTSIDE-THE-ROOT";

    /// <summary>
    /// Null until InitializeAsync has created the server, which is why DisposeAsync checks it.
    /// </summary>
    private WebApplication? _app;

    public string Folder { get; } = Directory.CreateTempSubdirectory("nw-services-").FullName;

    public string Root => Path.Combine(Folder, "services");

    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(10) };

    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1/");

    public async Task InitializeAsync()
    {
        Write("outside/secret.json", Secret);
        Write("outside/secret.jpg", Secret);
        Write("services/AdsMediation/a.b.c.json", "{\"AllEnabled\": true}");
        Write("services/ZRAnalytics/a.b.c.json", "{\"AnalyticsEnabled\": true}");
        Write("services/CrossPromotion/MoreApps.json", "{\"Group2\": [\"a.b.c\", \"d.e.f\"]}");
        Write("services/CrossPromotion/Icons/d.e.f.png", "png bytes");
        Write("services/CrossPromotion/Interstitials/d.e.f.jpg", "jpeg bytes");
        Directory.CreateDirectory(Path.Combine(Root, "CrossPromotion"));
        // The entries differ in form: enabled is once a string and once a number, and the second
        // group name ends with a space.
        Write("services/CrossPromotion/groups.json",
            "{\"a.b.c\": {\"group\": \"Group2\", \"enabled\": \"1\"}, \"d.e.f\": {\"group\": \"Group2 \", \"enabled\": 0}}");
        // A relative target is resolved from the link's own directory, so two steps up from
        // AdsMediation lead to Folder and then into outside.
        File.CreateSymbolicLink(Path.Combine(Root, "AdsMediation", "leak.json"), "../../outside/secret.json");
        File.CreateSymbolicLink(Path.Combine(Root, "AdsMediation", "abs.json"), Path.Combine(Folder, "outside", "secret.json"));
        File.CreateSymbolicLink(Path.Combine(Root, "ZRAnalytics", "alias.json"), "../AdsMediation/a.b.c.json");
        // Here the directory is the link, so files reached through it are ordinary files and only
        // their parent leads outside.
        Directory.CreateSymbolicLink(Path.Combine(Root, "CrossPromotion", "Banner"), "../../outside");

        _app = ServicesServerApp.Create(["--urls", "http://127.0.0.1:0", "--root", Root]);
        await _app.StartAsync();
        // Port 0 lets the system choose a free port, so the real address is known only after
        // StartAsync. Single throws unless there is exactly one.
        BaseAddress = new Uri(_app.Urls.Single());
        Client.BaseAddress = BaseAddress;
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Sends <paramref name="target"/> exactly as written (no client normalisation)
    /// and gives the status code and the whole answer.</summary>
    public async Task<(int Status, string Answer)> RawGet(string target)
    {
        // A plain socket is used because HttpClient would tidy the target first, for example
        // folding /a/../b into /b.
        using var tcp = new TcpClient();
        // One 10-second limit covers connecting, sending and reading together.
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await tcp.ConnectAsync(BaseAddress.Host, BaseAddress.Port, bound.Token);
        var stream = tcp.GetStream();
        // Connection: close makes the server end the stream after its answer; ReadToEndAsync would
        // otherwise wait until the time limit.
        var request = $"GET {target} HTTP/1.1\r\nHost: {BaseAddress.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), bound.Token);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var answer = await reader.ReadToEndAsync(bound.Token);
        // The status is the second word of the first line: "HTTP/1.1 404 Not Found" gives 404. An
        // empty answer has no second word and throws.
        var status = int.Parse(answer.Split(' ', 3)[1]);
        return (status, answer);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
