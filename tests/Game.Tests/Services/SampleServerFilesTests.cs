/*
 * Checks the sample files under services/ against what the game expects of them. Read parses a
 * file with the game's Json class, and the tests look values up by the game's own key constants
 * and turn names into enums with ZRUtils, so a misspelt key or name fails here. The ads, analytics
 * and cross-promotion files each have their tests, and the promoted games' pictures are decoded as
 * well. The folder is found once, by climbing from the source file or the working directory, and
 * StaticHostingTests serves the same folder.
 */
using System.Runtime.CompilerServices;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;
using StbImageSharp;

namespace NightWard.Game.Tests.Services;

/// <summary>The local server's sample files are what the game reads in development, so they
/// are checked with the game's own reader and mappings: a typo in a key or a network name
/// would otherwise only show as an ad that never appears.</summary>
public class SampleServerFilesTests
{
    private const string Package = "com.nightward.hospitalescape";

    internal static readonly string Services = FindServicesFolder();

    private static JsonValue Read(string relative)
    {
        var value = Json.Parse(File.ReadAllText(Path.Combine(Services, relative)));
        // Stops with the file's name here, where a null would otherwise surface later as a bare
        // null reference.
        Assert.True(value is not null, relative + " is not a JSON object or array");
        return value;
    }

    [Fact]
    public void The_ads_file_switches_ads_on_in_test_mode_with_a_bottom_banner_on_admob()
    {
        var ads = Read($"AdsMediation/{Package}.json");
        var banner = ads[ZRConstants.KEY_ADTYPE][ZRConstants.KEY_BanerAd];

        Assert.True(ads[ZRConstants.KEY_AllEnabled].AsBool);
        Assert.True(ads[ZRConstants.KEY_TestMode].AsBool);
        Assert.False(string.IsNullOrEmpty(ads[ZRConstants.KEY_AdIDs][ZRConstants.KEY_AdmobAppID].AsString));
        Assert.True(banner[ZRConstants.KEY_Enabled].AsBool);
        Assert.Equal(BannerPosition.Bottom, ZRUtils.GetBannerPositionEnumFromString(banner[ZRConstants.KEY_Position].AsString));
        // Only the first network of the list is checked; others may follow it.
        Assert.Equal(AdNetworkName.ADMOB, ZRUtils.GetNetworkNameEnumFromString(banner[ZRConstants.KEY_Network][0].AsString));
    }

    [Fact]
    public void Interstitials_stand_only_at_a_levels_outcome_with_known_networks()
    {
        var adType = Read($"AdsMediation/{Package}.json")[ZRConstants.KEY_ADTYPE];
        var interstitials = Placements(adType[ZRConstants.KEY_Interstitial]);
        var rewarded = Placements(adType[ZRConstants.KEY_Rewarded]);

        // None on the menus' buttons, a pause or play: a desktop player meets one when a level ends.
        Assert.Equal([PlaceholderName.GamePlayComplete, PlaceholderName.GamePlayFail], interstitials.Keys.Order());
        // Compared in sequence: ADMOB has to come before UNITY in the file.
        Assert.Equal([AdNetworkName.ADMOB, AdNetworkName.UNITY], rewarded[PlaceholderName.LvlSelectionRewarded]);
        var networks = interstitials.Values.SelectMany(list => list).ToHashSet();
        Assert.Equal([AdNetworkName.ADMOB, AdNetworkName.UNITY, AdNetworkName.ZRADS], networks.Order());
        // The walk over several networks needs lists that do not all start with the same one.
        Assert.True(interstitials.Values.Select(list => list[0]).Distinct().Count() > 1);
    }

    /// <summary>
    /// Turns a format's placeholder object into a map from placement to its networks, keeping the
    /// order of the file. Two keys that name the same placement would leave only the later one.
    /// </summary>
    private static Dictionary<PlaceholderName, AdNetworkName[]> Placements(JsonValue format)
    {
        var result = new Dictionary<PlaceholderName, AdNetworkName[]>();
        foreach (var (key, value) in format[ZRConstants.KEY_placeholder].Members)
        {
            var placement = ZRUtils.GetPlaceholderNameEnumFromString(key);
            // NONE is what an unrecognised name turns into, so a typo is reported with the key as
            // written.
            Assert.True(placement != PlaceholderName.NONE, key + " is not a placement");
            var list = value[ZRConstants.KEY_Network];
            result[placement] = Enumerable.Range(0, list.Count)
                .Select(i => ZRUtils.GetNetworkNameEnumFromString(list[i].AsString)).ToArray();
            // Refusing empty lists here is what lets the caller take list[0] of each placement.
            Assert.True(result[placement].Length > 0 && !result[placement].Contains(AdNetworkName.NONE), key);
        }
        return result;
    }

    [Fact]
    public void The_analytics_file_switches_analytics_and_debug_on_with_identifiers()
    {
        var analytics = Read($"ZRAnalytics/{Package}.json");

        Assert.True(analytics["AnalyticsEnabled"].AsBool);
        Assert.True(analytics["DebugMode"].AsBool);
        Assert.False(string.IsNullOrEmpty(analytics["AnalyticsIDs"]["FlurryID"].AsString));
        Assert.False(string.IsNullOrEmpty(analytics["AnalyticsIDs"]["OneSignalID"].AsString));
    }

    [Fact]
    public void Every_promoted_game_has_a_group_entry_and_its_three_creatives()
    {
        var group = Read("CrossPromotion/MoreApps.json")["Group1"];
        var table = Read("CrossPromotion/groups.json");
        var packages = Enumerable.Range(0, group.Count).Select(i => group[i].AsString!).ToList();

        Assert.Contains(Package, packages);
        // Four distinct names including this game's own, which leaves three to promote.
        Assert.Equal(4, packages.Distinct().Count());
        foreach (var package in packages)
        {
            Assert.Equal("Group1", table[package]["group"].AsString);
            // The switch is the text "1" here, unlike the true and false of the ads and analytics
            // files.
            Assert.Equal("1", table[package]["enabled"].AsString);
        }
        // The game is not promoted to itself, so its own entry needs no pictures.
        foreach (var package in packages.Where(p => p != Package))
        {
            AssertImage($"CrossPromotion/Icons/{package}.png", [0x89, (byte)'P', (byte)'N', (byte)'G'], 256, 256);
            AssertImage($"CrossPromotion/Interstitials/{package}.jpg", [0xFF, 0xD8, 0xFF], 1280, 720);
            AssertImage($"CrossPromotion/Banner/{package}.jpg", [0xFF, 0xD8, 0xFF], 1024, 128);
        }
    }

    /// <summary>
    /// The leading bytes are checked apart from decoding because the decoder goes by content, not
    /// extension: a JPEG renamed to .png would still decode to the right size.
    /// </summary>
    private static void AssertImage(string relative, byte[] signature, int width, int height)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Services, relative));
        Assert.True(bytes.AsSpan().StartsWith(signature), relative + " has the wrong format");
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    private static string FindServicesFolder([CallerFilePath] string source = "")
    {
        // The source path recorded by the compiler is tried first; the working directory serves
        // when the tests run where that path does not exist.
        foreach (var start in new[] { Path.GetDirectoryName(source)!, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                // Looks for the AdsMediation subfolder and not just services, because on a file
                // system that ignores case this test's own Services folder would match too early.
                var candidate = Path.Combine(dir.FullName, "services", "AdsMediation");
                if (Directory.Exists(candidate))
                    return Path.GetDirectoryName(candidate)!;
            }
        }
        throw new DirectoryNotFoundException("services/ not found above " + source);
    }
}
