/*
 * Checks when the Admob banner and native rectangle are visible as scenes change, as the own
 * interstitial opens and closes, and as the game calls show and hide, and which ad identifiers end
 * up in use. Two separate causes hide a view, the game's own hide call and an open interstitial,
 * and the tests expect it back only when neither holds. Most tests drive an AdsWalkRig whose
 * networks are already up. The last two start a bare AdsRig without a server and apply a
 * configuration by hand, so that they control its exact content.
 */
using NightWard.Services.Ads;
using NightWard.Services.Ads.Networks;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>The Admob banner and native rectangle around the own interstitial and the game's
/// own show and hide calls, and the test identifiers substituted before use.</summary>
public class AdsBannerTests
{
    [Fact]
    public void A_level_is_played_without_banners_and_the_menus_get_them_back()
    {
        using var walk = new AdsWalkRig();
        // The views are fetched once and reused after both scene loads, so the test passes only if
        // the menus show these same objects again and not newly created ones.
        var banner = walk.Manager.bannerView!;
        var rect = walk.Manager.nativeRectView!;
        Assert.True(banner.IsVisible);

        Engine.SceneManager.LoadScene(Shell.NXConstants.SceneNames.GAMEPLAY);
        walk.Rig.Run(0.5);
        Assert.False(banner.IsVisible);
        Assert.False(rect.IsVisible);

        Engine.SceneManager.LoadScene(Shell.NXConstants.SceneNames.MENUS);
        walk.Rig.Run(0.5);
        Assert.True(banner.IsVisible);
        Assert.True(rect.IsVisible);
    }

    [Fact]
    public void The_own_interstitial_hides_the_admob_banner_and_rectangle_until_it_closes()
    {
        // With ZRAds as the only network listed, ShowInterstitial has no other network to choose.
        // The name carries its own quotes.
        using var walk = new AdsWalkRig(interstitialNetworks: "\"ZRAds\"");
        var banner = walk.Manager.bannerView!;
        var rect = walk.Manager.nativeRectView!;
        Assert.True(banner.IsVisible);   // the network shows a banner as soon as it has loaded
        Assert.True(rect.IsVisible);
        walk.Ready("zrads");

        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);
        Assert.False(banner.IsVisible);
        Assert.False(rect.IsVisible);
        Assert.True(walk.Manager._isCrossInterVisible);

        walk.CrossPromo.hideInterstitial();
        Assert.True(banner.IsVisible);
        Assert.True(rect.IsVisible);
        Assert.False(walk.Manager._isCrossInterVisible);
    }

    [Fact]
    public void What_the_game_hid_stays_hidden_after_the_own_interstitial()
    {
        using var walk = new AdsWalkRig(interstitialNetworks: "\"ZRAds\"");
        walk.Ready("zrads");
        // Both views are hidden by the game before the interstitial opens, so its close must bring
        // back only what the interstitial itself hid.
        walk.Manager.hideBanner();
        walk.Manager.hideNativeRect();

        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);
        walk.CrossPromo.hideInterstitial();

        Assert.False(walk.Manager.bannerView!.IsVisible);
        Assert.False(walk.Manager.nativeRectView!.IsVisible);
        // Showing the banner afterwards proves that it was merely hidden and still usable, not
        // destroyed.
        walk.Manager.showBanner();
        Assert.True(walk.Manager.bannerView.IsVisible);
    }

    [Fact]
    public void Showing_the_rectangle_during_the_own_interstitial_waits_for_its_close()
    {
        using var walk = new AdsWalkRig(interstitialNetworks: "\"ZRAds\"");
        walk.Ready("zrads");
        walk.Manager.hideNativeRect();
        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);

        walk.Manager.showNativeRect();
        // The call is remembered at once by clearing _isDevNativeHide, while the view itself stays
        // hidden. Closing the interstitial then makes it visible without a second call from the
        // game.
        Assert.False(walk.Manager._isDevNativeHide);
        Assert.False(walk.Manager.nativeRectView!.IsVisible);

        walk.CrossPromo.hideInterstitial();
        Assert.True(walk.Manager.nativeRectView.IsVisible);
    }

    [Fact]
    public void A_destroyed_banner_ignores_show_and_hide_while_its_slot_still_names_admob()
    {
        using var walk = new AdsWalkRig();
        walk.Manager.destroyBanner();
        // Destroying the banner leaves _currentBannerNetwork at ADMOB and bannerView non-null, so
        // these calls still find a view to act on. They must neither throw nor make the destroyed
        // view visible.
        walk.Manager.showBanner();
        walk.Manager.hideBanner();
        walk.Manager.showBanner();

        Assert.Equal(AdNetworkName.ADMOB, walk.Manager._currentBannerNetwork);
        Assert.True(walk.Manager.bannerView!.IsDestroyed);
        Assert.False(walk.Manager.bannerView.IsVisible);
    }

    [Fact]
    public void Test_mode_overwrites_the_configured_admob_identifiers_before_use()
    {
        using var walk = new AdsWalkRig();
        var ids = walk.Manager._zRAdNetworkIDS;

        Assert.Equal(AdmobSdk.TestAppId, ids._admobAppID);
        Assert.Equal(AdmobSdk.TestBannerUnit, ids._admobBannerID);
        // The native rectangle takes the banner's test unit, and both interstitials share one.
        Assert.Equal(AdmobSdk.TestBannerUnit, ids._admobNativeRectID);
        Assert.Equal(AdmobSdk.TestInterstitialUnit, ids._admobInterstitialID);
        Assert.Equal(AdmobSdk.TestInterstitialUnit, ids._admobInterstitialIDHigh);
        Assert.Equal(AdmobSdk.TestRewardedUnit, ids._admobRewardedID);
        // The unit is read from the created ad object, which shows that the identifiers were
        // replaced before the ads were built from them.
        Assert.Equal(AdmobSdk.TestInterstitialUnit, walk.Manager.AM_InterstitialHigh!.UnitId);
        // The Unity identifier stays as configured, because Unity is put into test mode through a
        // switch of its own.
        Assert.Equal("unity-game", ids._unityAppID);
        Assert.True(UnityAdsSdk.TestMode);
    }

    [Fact]
    public void Without_test_mode_configured_units_get_no_fill()
    {
        // Starting with NONE requests nothing from a server, so the configuration applied next is
        // the only one the manager gets.
        using var rig = new AdsRig().Start(DomainName.NONE);
        rig.Apply("""
            { "ZRLogs": true, "AllEnabled": true, "TestMode": false,
              "AdIDs": { "AdmobInterstitialID": "ca-app-pub-1111111111111111/2222222222" }, "AdType": {} }
            """);
        rig.Run(1);

        Assert.False(rig.Manager.AM_Interstitial!.IsLoaded());
        Assert.Contains("ZRAdsManager: AM_Interstitial_OnAdFailedToLoad No fill", rig.Lines());
        // The configuration names just one interstitial unit. That one is requested and gets no
        // fill, while the identifiers left out are reported as empty.
        Assert.Contains("ZRAdsManager: AdmobInterstitial_High ID Empty", rig.Lines());
        Assert.Contains("ZRAdsManager: Unity Ads ID Empty", rig.Lines());
    }

    [Fact]
    public void A_unity_first_banner_loads_its_placement_and_shows_when_the_game_asks()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);
        rig.Apply("""
            { "ZRLogs": true, "AllEnabled": true, "TestMode": true, "AdIDs": { "UnityAppID": "u" },
              "AdType": { "BanerAd": { "Enabled": true, "Position": "TopRight", "Network": ["Unity", "Admob"] } } }
            """);
        // The first name in the Network list takes the banner slot. Admob comes second here, so it
        // only logs that it was passed over.
        Assert.Equal(AdNetworkName.UNITY, rig.Manager._currentBannerNetwork);
        Assert.Contains("ZRAdsManager: Admob Banner Ad not at No.1 in list", rig.Lines());

        rig.Manager.showBanner();   // the placement is not ready yet: the routine waits for it
        Assert.False(UnityAdsSdk.Banner.IsVisible);
        // showBanner returns before anything is visible. The waiting routine needs this run time
        // to find the placement ready and show it.
        rig.Run(1.2);

        Assert.True(UnityAdsSdk.Banner.IsVisible);
        Assert.Equal(UnityBannerPosition.TOP_RIGHT, UnityAdsSdk.Banner.Position);
        rig.Manager.hideBanner();
        Assert.False(UnityAdsSdk.Banner.IsVisible);
    }
}
