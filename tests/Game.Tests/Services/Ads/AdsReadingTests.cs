/*
 * Feeds configuration text to the ads reader and compares the fields and log lines it leaves on
 * the manager. The tests get there through Configured, which starts a rig, drops the start-up
 * lines and applies the text, so Lines() then holds what that one text caused. Two go another way:
 * the scene-identifier test marks the manager's identifiers before the text is applied, and the
 * last test parses the packaged AdsData resource without a rig. The texts are often malformed on
 * purpose, because the fallback for a bad value is as much under test as the good reading.
 */
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>How a configuration is read and applied: the reader's rules for booleans, arrays
/// and key order, and the order of the switch lines.</summary>
public class AdsReadingTests
{
    /// <summary>
    /// Start must come first, since it builds the Root object that Manager is looked up on;
    /// clearing after it removes what the first frame logged. The caller owns the returned rig and
    /// disposes it.
    /// </summary>
    private static AdsRig Configured(string json)
    {
        var rig = new AdsRig().Start(DomainName.NONE);
        rig.ClearLines();
        rig.Apply(json);
        return rig;
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"0\"", true)]        // a non-empty text that is not "false"
    [InlineData("0", true)]
    [InlineData("\"yes\"", true)]
    [InlineData("\" FALSE \"", false)] // any letter case, blanks around
    [InlineData("\"\"", false)]
    [InlineData("null", false)]
    public void Test_mode_reads_booleans_by_their_text(string value, bool expected)
    {
        // The value is spliced into the JSON as it stands, so quotes in a row are part of the
        // text: the row "\"0\"" yields "TestMode": "0", a string, while the row "0" yields a
        // number. With $$ the doubled braces interpolate and single ones stay literal.
        using var rig = Configured($$"""{ "AllEnabled": true, "TestMode": {{value}} }""");

        Assert.Equal(expected, rig.Manager._TestMode);
    }

    [Fact]
    public void A_missing_test_mode_keeps_the_previous_value()
    {
        // Both texts go to the same manager. The first sets the flag to true, so a reader that
        // took a missing key for false would show up after the second.
        using var rig = Configured("""{ "AllEnabled": true, "TestMode": true }""");
        rig.Apply("""{ "AllEnabled": true }""");

        Assert.True(rig.Manager._TestMode);
    }

    [Fact]
    public void Network_lists_map_each_text_exactly_and_keep_placeholders_in_file_order()
    {
        using var rig = Configured("""
            { "AllEnabled": true, "AdIDs": {},
              "AdType": {
                "BanerAd": { "Enabled": "1", "Position": "Center", "Size": "", "Network": ["Admob", "Vungle", "admob"] },
                "Interstitial": { "placeholder": {
                  "GamePlayFail": { "Network": ["Unity"] },
                  "MainMenuPlay": { "Network": "Admob" },
                  "mainmenuplay": { "Network": ["ZRAds"] },
                  "LvlSelectNext": { "Network": [["Admob"], 7, "IronSource"] } } },
                "Rewarded": { "placeholder": ["LvlSelectionRewarded"] } } }
            """);

        var types = rig.Manager._zRAdType;
        // "1" is a text other than "false", so it counts as true, by the same rule as TestMode.
        Assert.True(types._zRBannerMediation._isEnabled);
        // The reader gives Top for the text "Center" instead of failing.
        Assert.Equal(BannerPosition.Top, types._zRBannerMediation._position);
        Assert.Equal(BannerSize.Banner, types._zRBannerMediation._size);
        // Three texts in, three entries out: "Vungle" and the lower-case "admob" become NONE and
        // are not dropped, so an entry's index still matches its place in the file.
        Assert.Equal([AdNetworkName.ADMOB, AdNetworkName.NONE, AdNetworkName.NONE], types._zRBannerMediation._adNetworkName);

        var placements = types._zRInterstitialMediation._placeHolder;
        // "mainmenuplay" differs from a known name by letter case and becomes NONE, yet keeps its
        // slot. That is why LvlSelectNext is found at index 3 below.
        Assert.Equal([PlaceholderName.GamePlayFail, PlaceholderName.MainMenuPlay, PlaceholderName.NONE, PlaceholderName.LvlSelectNext],
            placements.Select(p => p._placeholderName));
        Assert.Equal([AdNetworkName.UNITY], placements[0]._adNetworkName);
        Assert.Empty(placements[1]._adNetworkName);   // a text where an array stands
        // The nested array and the number 7 each turn into NONE, and the valid text after them is
        // still read.
        Assert.Equal([AdNetworkName.NONE, AdNetworkName.NONE, AdNetworkName.IRONSOURCE], placements[3]._adNetworkName);

        Assert.Empty(types._zRRewardedMediation._placeHolder);   // "placeholder" is not an object
        Assert.False(types._zRBannerMediation2._isEnabled);       // a missing banner object
        // The text has no native rectangle object, and the mediation still exists with an empty
        // list, so code walking it needs no null check here.
        Assert.Empty(types._zRNativeRectMediation._adNetworkName);
    }

    [Theory]
    // A missing log switch is reported while the log is still on, then switches it off.
    [InlineData("""{ "AllEnabled": true, "AdIDs": {} }""", false, true)]
    // Ads off with the log off leave the log on.
    [InlineData("""{ "ZRLogs": false, "AllEnabled": false }""", true, false)]
    public void A_log_switch_that_is_not_on_is_reported_once(string json, bool logAfter, bool adsAfter)
    {
        // Exact comparison of the lines also proves silence. In the first row ads end up on, but
        // no "Ads are enabled" line appears, because the log is off by then; in the second no line
        // mentions the ads being off.
        using var rig = Configured(json);

        Assert.Equal(["ZRAdsManager: ZRLogs are Disabled From Server Side"], rig.Lines());
        Assert.Equal(logAfter, rig.Manager._ZRLogs);
        Assert.Equal(adsAfter, rig.Manager._AllEnabled);
    }

    [Fact]
    public void Missing_identifiers_keep_the_scene_identifiers_and_say_so()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);
        // Taken before the text is applied, so the check at the end can tell whether the manager
        // still holds this very object.
        var sceneIds = rig.Manager._zRAdNetworkIDS;
        sceneIds._admobAppID = "from-the-scene";
        rig.ClearLines();

        rig.Apply("""{ "ZRLogs": true, "AllEnabled": true }""");

        // The order is part of the check: the log switch is handled before the ads switch, and the
        // identifiers come last.
        Assert.Equal(
        [
            "ZRAdsManager: ZRLogs are enabled From Server Side",
            "ZRAdsManager: Ads are enabled From Server Side",
            "AdMediationServerController: Error in json response format",
        ], rig.Lines());
        // Compares references: the manager must keep the same object, not a new one with equal
        // contents.
        Assert.Same(sceneIds, rig.Manager._zRAdNetworkIDS);
    }

    [Fact]
    public void Every_identifier_key_fills_its_field_and_the_vungle_key_is_never_read()
    {
        // The order matters: the first sixteen keys line up one by one with the fields listed
        // below, and VungleAppID stands last so that Take(16) leaves it out. A new key belongs
        // before it, with its field at the same position and the count raised.
        var keys = new[]
        {
            "AdmobAppID", "AdmobBannerID", "AdmobBannerID2", "AdmobInterstitialID", "AdmobInterstitialIDHigh",
            "AdmobRewardedID", "AdmobNativeRectID", "UnityAppID", "FBBannerID", "FBInterID", "FBRewardedID",
            "ISAPPID", "AppLovinSDKKey", "MopubBannerID", "MopubInterstitialID", "MopubRewardedID", "VungleAppID",
        };
        // Each key gets a value made from its own name, such as "v-FBInterID" for FBInterID, so
        // two swapped fields cannot pass unnoticed.
        var ids = string.Join(", ", keys.Select(k => $"\"{k}\": \"v-{k}\""));
        using var rig = Configured($$"""{ "AllEnabled": true, "AdIDs": { {{ids}} } }""");

        var read = rig.Manager._zRAdNetworkIDS;
        string?[] values =
        [
            read._admobAppID, read._admobBannerID, read._admobBannerID2, read._admobInterstitialID, read._admobInterstitialIDHigh,
            read._admobRewardedID, read._admobNativeRectID, read._unityAppID, read._fbBannerID, read._fbInterID, read._fbRewardedID,
            read._ISAPPID, read._AppLovinSDKKey, read._MopubBannerID, read._MopubInterstitialID, read._MopubRewardedID,
        ];
        Assert.Equal(keys.Take(16).Select(k => "v-" + k), values);
        // The text did supply "v-VungleAppID", so null here means the key was ignored, not absent.
        Assert.Null(read._VungleAppID);
    }

    [Fact]
    public void The_packaged_copy_switches_ads_on_in_test_mode_with_interstitials_only_at_a_levels_outcome()
    {
        // This guards the shipped data, not the reader: editing the AdsData resource can fail this
        // test with no code changed.
        var json = Json.Parse(TextResources.Load("AdsData"));

        Assert.NotNull(json);
        Assert.True(json["AllEnabled"].AsBool);
        Assert.True(json["TestMode"].AsBool);
        var banner = json["AdType"]["BanerAd"];
        Assert.True(banner["Enabled"].AsBool);
        Assert.Equal(BannerPosition.Bottom, ZRUtils.GetBannerPositionEnumFromString(banner["Position"].AsString));
        Assert.Equal(AdNetworkName.ADMOB, ZRUtils.GetNetworkNameEnumFromString(banner["Network"][0].AsString));
        // On the desktop a full-screen ad comes only when a level ends (complete or failed), never on
        // the menus' buttons, a pause or play; the rewarded video unlocks a level when asked for.
        Assert.Equal(["GamePlayComplete", "GamePlayFail"], json["AdType"]["Interstitial"]["placeholder"].Keys);
        // Keys are compared as a complete ordered list, so adding, removing or moving a placement
        // in the resource fails here.
        Assert.Equal(["LvlSelectionRewarded"], json["AdType"]["Rewarded"]["placeholder"].Keys);
    }
}
