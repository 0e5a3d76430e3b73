/*
 * Runs the ads configuration download from request to result. Start asks the server for the
 * package's file, and the answer decides what is applied: a usable body is applied as served, a
 * failed request falls back to the packaged AdsData text, and a 200 answer with an unusable body
 * ends there without a fallback. The tests judge the outcome by the exact log lines, the manager's
 * fields and the static state of the ad SDK classes. Servers, clock and text overrides must be in
 * place before Start, since the results are read as soon as it returns.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Networks;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>
/// The configuration download against a real listener on 127.0.0.1: every outcome's exact log
/// lines, and what it leaves behind (the ads switch, the records, whether the networks came up).
/// </summary>
public class AdsDownloadTests
{
    /// <summary>
    /// This marker is logged for the packaged copy, while a served body is logged after
    /// "AllDataJson: ". Its presence or absence therefore tells which source was used.
    /// </summary>
    private const string Packaged = "jsonString: ";

    // A served file that differs from the packaged copy, so the tests can tell them apart.
    private const string ServedFile = """
        { "ZRLogs": true, "AllEnabled": true, "TestMode": false,
          "AdIDs": { "AdmobAppID": "served-app", "AdmobInterstitialID": "served-inter" },
          "AdType": { "Interstitial": { "placeholder": { "PauseBtn": { "Network": ["Unity"] } } } } }
        """;

    /// <summary>
    /// Each name also selects a branch in the two switches below. "refused" has no branch of its
    /// own and takes the default in both, so a new name needs a case in each or it will silently
    /// run as a refused connection.
    /// </summary>
    public static TheoryData<string> FailedAnswers => new() { "404", "404 with a page over the body limit", "500", "hang", "refused" };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_answer_falls_back_to_the_packaged_copy(string answer)
    {
        using var rig = new AdsRig();
        // The request's 10 seconds pass on a clock of the test's own, once the server has it.
        var clock = new FakeTimeProvider();
        // The clock has to be in place before Start sends the request, or the hanging case would
        // wait out its timeout in real time.
        WebRequest.DefaultTimeProvider = clock;
        // The error page one byte over MaxBodyBytes must log the same lines as a plain 404, so the
        // status has to win over the body's size. "refused" yields null, which a using declaration
        // accepts, and the address then comes from the refusing port.
        using var server = answer switch
        {
            "404" => LoopbackHttpServer.Answering(404, "<h1>Not Found</h1>"),
            "404 with a page over the body limit" => LoopbackHttpServer.Answering(404, new byte[WebRequest.MaxBodyBytes + 1]),
            "500" => LoopbackHttpServer.Answering(500),
            "hang" => new LoopbackHttpServer(HttpReply.HangWhile(() => clock.Advance(TimeSpan.FromSeconds(10)))),
            _ => null,
        };
        using var refused = new RefusingPort();
        rig.Start(DomainName.SERVER_A, server?.BaseUrl ?? refused.BaseUrl);

        var lines = rig.Lines();
        var packagedAt = lines.FindIndex(l => l.StartsWith("ZRAdsManager: " + Packaged, StringComparison.Ordinal));
        // Everything logged ahead of the packaged copy belongs to the failure. If the fallback
        // never happened, FindIndex gives -1, Take returns nothing, and each branch below fails on
        // the empty list.
        var before = lines.Take(packagedAt).ToList();
        switch (answer)
        {
            case "404" or "404 with a page over the body limit":
                Assert.Equal(["GameObject: HTTP/1.1 404 Not Found", "AdMediationServerController: Package Name: " + AdsRig.PackageFile + " not Found On Server"], before);
                break;
            // A 500 is followed by the same "not Found On Server" line as a 404, so only the
            // status line tells them apart.
            case "500":
                Assert.Equal(["GameObject: HTTP/1.1 500 Internal Server Error", "AdMediationServerController: Package Name: " + AdsRig.PackageFile + " not Found On Server"], before);
                break;
            case "hang":
                Assert.Equal(["AdMediationServerController: Request timeout"], before);
                break;
            default:
                // The refusal's own text names the cause; it is the one line before the fallback.
                var only = Assert.Single(before);
                Assert.StartsWith("AdMediationServerController: ", only);
                Assert.True(only.Length > "AdMediationServerController: ".Length);
                break;
        }
        Assert.All(before, l => Assert.Contains(l, rig.Errors()));
        // The whole file, on one line: its line breaks are escaped like every line of the log.
        Assert.Equal("ZRAdsManager: " + Packaged + LogText.Escape(TextResources.Load("AdsData")!), lines[packagedAt]);
        // These lines say "From Server Side" for the packaged copy as well, so they are no
        // evidence of where a configuration came from.
        Assert.Equal(["ZRAdsManager: ZRLogs are enabled From Server Side", "ZRAdsManager: Ads are enabled From Server Side"],
            lines.Skip(packagedAt + 1).Take(2));

        // The packaged copy switches ads on in test mode and brings the networks up.
        Assert.True(rig.Manager._AllEnabled);
        Assert.True(rig.Manager._TestMode);
        Assert.Equal(AdmobSdk.TestAppId, AdmobSdk.InitializedAppId);
        Assert.True(UnityAdsSdk.IsInitialized);
    }

    /// <summary>
    /// The bodies are a web page, nothing at all, JSON cut off in the middle, and valid JSON that
    /// is a string and not an object.
    /// </summary>
    [Theory]
    [InlineData("<html><body><h1>Down for maintenance</h1></body></html>")]
    [InlineData("")]
    [InlineData("{ \"ZRLogs\": true, \"AllEnabled\": \"tr")]
    [InlineData("\"just a string\"")]
    public void A_body_that_is_not_a_configuration_is_rejected_and_the_packaged_copy_is_not_read(string body)
    {
        using var rig = new AdsRig();
        using var server = LoopbackHttpServer.Answering(200, body);

        rig.Start(DomainName.SERVER_A, server.BaseUrl);

        // These two lines are the whole log, so no packaged copy was read after them. The body can
        // be compared without LogText.Escape because none of the cases contains a line break.
        Assert.Equal(["GameObject: AllDataJson: " + body, "GameObject: Error in json response format"], rig.Lines());
        Assert.Equal(["GameObject: Error in json response format"], rig.Errors());
        Assert.False(rig.Manager._AllEnabled);
        Assert.Empty(rig.Manager._zRAdType._zRInterstitialMediation._placeHolder);
        Assert.Null(AdmobSdk.InitializedAppId);
    }

    [Fact]
    public void A_served_configuration_is_applied_and_the_networks_come_up()
    {
        using var rig = new AdsRig();
        using var server = LoopbackHttpServer.Answering(200, ServedFile);

        rig.Start(DomainName.SERVER_A, server.BaseUrl);

        // Single also proves that one start sends exactly one request.
        var target = Assert.Single(server.Targets);
        const string path = "/AdsMediation/" + AdsRig.PackageFile + "?random=";
        Assert.StartsWith(path, target);
        // Whatever follows "random=" must parse as a number with a decimal point whatever the
        // machine's culture, so 37.5 would pass and 37,5 would throw.
        var random = float.Parse(target[path.Length..], NumberStyles.Float, CultureInfo.InvariantCulture);
        Assert.InRange(random, 0f, 100f);

        Assert.Equal(
        [
            "GameObject: AllDataJson: " + LogText.Escape(ServedFile),
            "ZRAdsManager: ZRLogs are enabled From Server Side",
            "ZRAdsManager: Ads are enabled From Server Side",
        ], rig.Lines().Take(3));
        Assert.DoesNotContain(rig.Lines(), l => l.Contains(Packaged, StringComparison.Ordinal));
        Assert.False(rig.Manager._TestMode);
        Assert.Equal("served-inter", rig.Manager._zRAdNetworkIDS._admobInterstitialID);
        // An identifier missing from the served file stays null. It is not filled in from the
        // packaged copy.
        Assert.Null(rig.Manager._zRAdNetworkIDS._admobRewardedID);
        var entry = Assert.Single(rig.Manager._zRAdType._zRInterstitialMediation._placeHolder);
        Assert.Equal(PlaceholderName.PauseBtn, entry._placeholderName);
        // Test mode is off in the served file, so its own app identifier reaches the SDK and not
        // the test one.
        Assert.Equal("served-app", AdmobSdk.InitializedAppId);
    }

    [Fact]
    public void No_server_chosen_writes_one_error_and_leaves_everything_as_the_scene_set_it()
    {
        using var rig = new AdsRig();

        rig.Start(DomainName.NONE);

        // The error is the only line, so the start ends before any request is made or any packaged
        // text is read.
        Assert.Equal(["AdMediationServerController: Dear Developer Select Domain Name For Cross Promotion"], rig.Lines());
        Assert.Equal(rig.Lines(), rig.Errors());
        Assert.False(rig.Manager._AllEnabled);
        Assert.True(rig.Manager._ZRLogs);
        Assert.Null(AdmobSdk.InitializedAppId);
        Assert.False(UnityAdsSdk.IsInitialized);
    }

    [Fact]
    public void Without_a_packaged_copy_a_failed_answer_changes_nothing()
    {
        using var rig = new AdsRig();
        // A null override makes the packaged text absent, which leaves the fallback nothing to
        // read.
        TextResources.Override("AdsData", null);
        using var server = LoopbackHttpServer.Answering(404);

        rig.Start(DomainName.SERVER_A, server.BaseUrl);

        Assert.Equal("ZRAdsManager: ReadJsonAdsDataFromFile() Ads Json Data Not Found", rig.Lines()[^1]);
        // The three lines are the 404 status, the file not found on the server, and the missing
        // packaged copy.
        Assert.Equal(3, rig.Lines().Count);
        Assert.False(rig.Manager._AllEnabled);
        Assert.Null(AdmobSdk.InitializedAppId);
    }

    [Fact]
    public void A_packaged_copy_that_is_not_json_applies_the_empty_configuration()
    {
        using var rig = new AdsRig();
        TextResources.Override("AdsData", "ads: on");
        using var server = LoopbackHttpServer.Answering(404);

        rig.Start(DomainName.SERVER_A, server.BaseUrl);

        // The packaged text is the last line logged. The switches for logs and ads are not
        // announced after it, as they are for a usable copy.
        Assert.Equal("ZRAdsManager: jsonString: ads: on", rig.Lines()[^1]);
        var manager = rig.Manager;
        Assert.True(manager._ZRLogs);
        Assert.False(manager._AllEnabled);
        Assert.False(manager._TestMode);
        // The empty configuration leaves some identifiers as empty text and others null, so code
        // that tests for an unset identifier has to accept both.
        Assert.Equal("", manager._zRAdNetworkIDS._admobAppID);
        Assert.Equal("", manager._zRAdNetworkIDS._MopubRewardedID);
        Assert.Null(manager._zRAdNetworkIDS._admobInterstitialIDHigh);
        Assert.Null(manager._zRAdNetworkIDS._VungleAppID);
        Assert.False(manager._zRAdType._zRBannerMediation._isEnabled);
        Assert.Empty(manager._zRAdType._zRRewardedMediation._placeHolder);
    }

    /// <summary>
    /// With ads off the identifiers are not taken over at all. With ads on but no AdType they are
    /// stored, yet the networks stay down. An AdType that is present but empty is enough to bring
    /// them up.
    /// </summary>
    [Theory]
    [InlineData("""{ "ZRLogs": true, "AllEnabled": false, "AdIDs": { "AdmobAppID": "x" } }""", false, false)]
    [InlineData("""{ "ZRLogs": true, "AllEnabled": true, "AdIDs": { "AdmobAppID": "x" } }""", true, false)]
    [InlineData("""{ "ZRLogs": true, "AllEnabled": true, "AdIDs": { "AdmobAppID": "x" }, "AdType": {} }""", true, true)]
    public void Served_files_with_ads_off_without_records_and_with_records(string file, bool adsOn, bool networksUp)
    {
        using var rig = new AdsRig();
        using var server = LoopbackHttpServer.Answering(200, file);

        rig.Start(DomainName.SERVER_A, server.BaseUrl);

        Assert.Equal(adsOn, rig.Manager._AllEnabled);
        Assert.Equal(adsOn ? "x" : "", rig.Manager._zRAdNetworkIDS._admobAppID);
        Assert.Equal(networksUp, AdmobSdk.InitializedAppId == "x");
        // Index 2 is the line after the logged body and the line about ZRLogs.
        Assert.Equal(adsOn ? "ZRAdsManager: Ads are enabled From Server Side" : "ZRAdsManager: Ads are Disabled From Server Side",
            rig.Lines()[2]);
    }
}
