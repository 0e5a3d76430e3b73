/*
 * Pins down, row by row, how the manager walks a placement's networks in their configured order
 * until one can show an ad. A row's list goes into the AdsWalkRig configuration, its ready units
 * go to Ready, which also clears the log, and after one show call the exact log lines and the
 * visible ad are compared. The two walks treat a network they do not serve differently: the
 * interstitial walk reports it and goes on, the rewarded walk reports it and stops. The rewarded
 * walk also raises a native alert when it runs out of networks.
 */
using NightWard.Services.Ads;
using NightWard.Services.Ads.Native;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>The two walks over a placement's networks, with the stand-ins told which units
/// have an ad. Each row: the configured list, what is ready, the manager's lines, what shows.</summary>
public class AdsWalkTests
{
    /// <summary>
    /// AdsRig.Lines() has already removed the log's own prefix, so expected lines begin with the
    /// manager's.
    /// </summary>
    private const string M = "ZRAdsManager: ";
    /// <summary>
    /// The placement names are spelled out here and must match the Interstitial and Rewarded
    /// constants of AdsWalkRig.
    /// </summary>
    private const string InterFound = M + "ShowInterstitial(): PlaceholderName Location1 Found";
    private const string RewardFound = M + "ShowRewardedVideo(): PlaceholderName RewardedLocation1 Found";

    /// <summary>
    /// Takes the enum name, not the configured text: "Admob" in a row's list is logged as ADMOB.
    /// </summary>
    private static string I(string network) => M + "ShowInterstitial(): Adnetwork " + network + " Found";

    private static string INotFound(string network) => M + "ShowInterstitial(): Adnetwork " + network + " Not Found Write in Json Server File or in Code";

    private static string R(string network) => M + "ShowRewardedVideo(): Adnetwork " + network + " Found";

    private static string RNotFound(string network) => M + "ShowRewardedVideo(): Adnetwork " + network + " Not Found Write in Json Server File or in Code";

    /// <summary>
    /// The list is pasted between the brackets of a JSON array, so its quotes and commas are part
    /// of the text. When the high unit wins, the line comes from ShowInterstitial_High; when it is
    /// empty and the normal one serves, the plain Admob line appears. In the last row "Vungle" and
    /// the lower-case "admob" both read as NONE, so the loaded high unit is never reached.
    /// </summary>
    public static TheoryData<string, string, string[], string> InterstitialRows => new()
    {
        // Both Admob units miss (and are asked to load), the own interstitial serves.
        { "\"Admob\", \"ZRAds\"", "zrads", [InterFound, I("ZRADS")], "zrads" },
        // An unserved value is reported and passed; with both units loaded the high one wins.
        { "\"Mopub\", \"Admob\"", "high, normal", [InterFound, INotFound("MOPUB"), M + "ShowInterstitial_High(): Adnetwork ADMOB Found"], "high" },
        { "\"Admob\"", "normal", [InterFound, I("ADMOB")], "normal" },
        { "\"Unity\", \"Admob\"", "unity, high", [InterFound, I("UNITY")], "unity:video" },
        // Facebook is named and passed, Applovin and IronSource passed silently, the rest miss.
        { "\"Facebook\", \"Applovin\", \"IronSource\", \"Unity\", \"ZRAds\"", "rewarded",
            [InterFound, I("FACEBOOK"), I("UNITY"), M + "Unity Ad not available", I("ZRADS"), M + "ZRAd Ad not available"], "none" },
        { "\"Vungle\", \"admob\"", "high", [InterFound, INotFound("NONE"), INotFound("NONE")], "none" },
    };

    [Theory]
    [MemberData(nameof(InterstitialRows))]
    public void Interstitial_walk(string networks, string ready, string[] lines, string shown)
    {
        using var walk = new AdsWalkRig(interstitialNetworks: networks);
        walk.Ready(ready);

        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);

        // Compares the lines as a whole and in order, so a network passed silently is proved by
        // the absence of a line.
        Assert.Equal(lines, walk.Rig.Lines());
        Assert.Equal(shown, walk.Shown());
    }

    [Fact]
    public void Admob_units_without_an_ad_are_asked_to_load_before_the_next_network_is_tried()
    {
        using var walk = new AdsWalkRig(interstitialNetworks: "\"Admob\", \"ZRAds\"");
        walk.Ready("zrads");
        // Both counts are taken before the show because the set-up has already caused load
        // requests.
        var high = walk.Manager.AM_InterstitialHigh!.LoadRequests;
        var normal = walk.Manager.AM_Interstitial!.LoadRequests;

        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);

        Assert.Equal(high + 1, walk.Manager.AM_InterstitialHigh.LoadRequests);
        Assert.Equal(normal + 1, walk.Manager.AM_Interstitial.LoadRequests);
        // Admob's misses did not end the walk: the own interstitial came up after them.
        Assert.True(walk.Manager._isCrossInterVisible);
    }

    [Fact]
    public void A_placement_that_is_not_configured_shows_nothing()
    {
        using var walk = new AdsWalkRig();
        // Everything is ready, so an empty screen can only come from the unknown placements.
        walk.Ready("high, normal, rewarded, unity, zrads");

        walk.Manager.ShowInterstitial(PlaceholderName.GamePlayFail);
        walk.Manager.ShowRewardedVideo(PlaceholderName.LvlRetryRewarded, (_, _) => { });

        Assert.Equal(
        [
            M + "ShowInterstitial(): PlaceholderName GamePlayFail Not Found Write in Json Server File or in Code",
            M + "ShowRewardedVideo(): PlaceholderName LvlRetryRewarded Not Found Write in Json Server File or in Code",
        ], walk.Rig.Lines());
        Assert.Equal("none", walk.Shown());
        // An unknown rewarded placement raises no alert, unlike a configured one with an empty
        // list, which does.
        Assert.Equal(0, AdsWalkRig.AlertsShown);
    }

    /// <summary>
    /// The last value is the number of alerts expected. Loaded interstitial units do not help a
    /// rewarded request, as the "high, normal" row shows, and there Unity logs that it has no ad
    /// while Admob's miss adds no line. The final row has an empty list: the placement is found,
    /// nothing is tried, and the alert still appears.
    /// </summary>
    public static TheoryData<string, string, string[], string, int> RewardedRows => new()
    {
        // The own interstitial has no rewarded format: the walk ends there, Admob is not tried, no alert.
        { "\"ZRAds\", \"Admob\"", "rewarded, zrads", [RewardFound, RNotFound("ZRADS")], "none", 0 },
        { "\"Mopub\", \"Admob\"", "rewarded", [RewardFound, RNotFound("MOPUB")], "none", 0 },
        // Every network tried and none ready: the player sees the native alert.
        { "\"Admob\", \"Unity\"", "high, normal", [RewardFound, R("ADMOB"), R("UNITY"), M + "Unity Rewarded Ad not available"], "none", 1 },
        { "\"Admob\", \"Unity\"", "rewarded, unity", [RewardFound, R("ADMOB"), M + "HandleRewardedAdOpening event received"], "rewarded", 0 },
        { "\"Facebook\", \"Applovin\", \"IronSource\", \"Unity\"", "unity", [RewardFound, R("FACEBOOK"), R("UNITY")], "unity:rewardedVideo", 0 },
        { "", "rewarded, unity", [RewardFound], "none", 1 },
    };

    [Theory]
    [MemberData(nameof(RewardedRows))]
    public void Rewarded_walk(string networks, string ready, string[] lines, string shown, int alerts)
    {
        using var walk = new AdsWalkRig(rewardedNetworks: networks);
        walk.Ready(ready);

        // The callback does nothing because these rows stop at the show; whether the reward is
        // paid is tested with the rewarded callbacks.
        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, (_, _) => { });

        Assert.Equal(lines, walk.Rig.Lines());
        Assert.Equal(shown, walk.Shown());
        Assert.Equal(alerts, AdsWalkRig.AlertsShown);
        // The message can be read only when an alert is open; in the other rows the list is empty
        // and index 0 would throw.
        if (alerts > 0)
            Assert.Equal(ZRAdsManager.RewardedNotAvailableMessage, ZRNativePopup.OpenAlerts[0].Message);
    }
}
