using System.Collections.Concurrent;
using System.Text.Json;
using NightWard.Services;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Services.CrossPromo;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services;

/// <summary>
/// services/ uploaded as it is to a plain static web host: a server that maps the request's
/// path to a file and ignores the query, as such hosts do. The whole plug-in, built as the
/// splash builds it, must get every answer it asks for from the files alone.
/// </summary>
public class StaticHostingTests
{
    private const string Own = ServicesRig.Package;

    [Fact]
    public void Every_request_of_the_plug_in_is_answered_by_a_file_and_everything_switches_on_from_the_host()
    {
        var answered = new ConcurrentQueue<(string Target, int Status)>();
        using var host = new LoopbackHttpServer(StaticFile(SampleServerFilesTests.Services, answered));
        using var rig = new ServicesRig();
        ZRConstants.KEY_SERVER_A = host.BaseUrl;
        var lists = new List<(string Kind, List<AppDetails> Apps)>();
        CrossPromotionServerController._onCrossPromoIconLoaded += apps => lists.Add(("icons", apps));
        CrossPromotionServerController._onInterstitialLoaded += apps => lists.Add(("interstitials", apps));
        CrossPromotionServerController._onCrossPromoBannerLoaded += apps => lists.Add(("banners", apps));

        rig.Host.StartWith("Splash", _ => ServicesPlugin.Build(DomainName.SERVER_A));

        Assert.True(rig.PumpUntil(() => lists.Count == 3), "Not every promotion list arrived: " + string.Join(", ", answered));
        var others = Promoted().Where(p => p != Own).ToList();
        Assert.Equal(3, others.Count);
        foreach (var (kind, apps) in lists) Assert.True(others.SequenceEqual(apps.Select(a => a.packageName)), kind);
        // The configurations came from the host, not from the copies packaged with the game.
        Assert.True(ZRAdsManager.Instance!._AllEnabled);
        Assert.True(ZRAnalyticsManager.Instance!._AnalyticsEnabled);
        Assert.DoesNotContain(rig.PluginLines(nameof(ZRAdsManager), nameof(ZRAnalyticsManager)), l => l.Contains("jsonString: ", StringComparison.Ordinal));

        var paths = answered.Select(a => a.Target.Split('?')[0]).ToList();
        Assert.All(answered, a => Assert.True(a.Status == 200, $"{a.Target} answered {a.Status}"));
        Assert.Equal(
            new[] { $"/AdsMediation/{Own}.json", $"/ZRAnalytics/{Own}.json", "/CrossPromotion/GroupsController.php", "/CrossPromotion/EnableController.php", "/CrossPromotion/MoreApps.json" }
                .Concat(others.SelectMany(p => new[] { $"/CrossPromotion/Icons/{p}.png", $"/CrossPromotion/Interstitials/{p}.jpg", $"/CrossPromotion/Banner/{p}.jpg" }))
                .Order(StringComparer.Ordinal),
            paths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_static_answers_are_the_local_servers_answers_for_every_game_of_its_table()
    {
        var group = File.ReadAllText(Path.Combine(SampleServerFilesTests.Services, "CrossPromotion", "GroupsController.php"));
        var enabled = File.ReadAllText(Path.Combine(SampleServerFilesTests.Services, "CrossPromotion", "EnableController.php"));
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleServerFilesTests.Services, "CrossPromotion", "groups.json")));

        // One answer serves every game only while they all share one group with promotion on;
        // a table that parts them needs the reverse-proxy rule of services/README.md instead.
        Assert.Equal(("Group1", "1"), (group, enabled));
        foreach (var game in table.RootElement.EnumerateObject())
            Assert.Equal((group, enabled), (game.Value.GetProperty("group").GetString(), game.Value.GetProperty("enabled").GetString()));
    }

    private static List<string> Promoted()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleServerFilesTests.Services, "CrossPromotion", "MoreApps.json")));
        return table.RootElement.GetProperty("Group1").EnumerateArray().Select(e => e.GetString()!).ToList();
    }

    // A static host: the path names a file under the root, the query is ignored, anything else is a 404.
    private static LoopbackHttpServer.Handler StaticFile(string root, ConcurrentQueue<(string, int)> answered) => (target, connection, _) =>
    {
        var path = Uri.UnescapeDataString(target.Split('?')[0]).TrimStart('/');
        var file = Path.GetFullPath(Path.Combine(root, path));
        var found = !path.Split('/').Contains("..") && file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file);
        answered.Enqueue((target, found ? 200 : 404));
        return found
            ? HttpReply.Write(connection, HttpReply.StatusLine(200), File.ReadAllBytes(file), $"Content-Type: {ContentType(file)}\r\n")
            : HttpReply.Write(connection, HttpReply.StatusLine(404), "<html><body>Not Found</body></html>", "Content-Type: text/html\r\n");
    };

    private static string ContentType(string file) => Path.GetExtension(file) switch
    {
        ".json" => "application/json",
        ".png" => "image/png",
        ".jpg" => "image/jpeg",
        _ => "application/octet-stream",   // what a host that knows nothing of .php sends for the answers
    };
}
