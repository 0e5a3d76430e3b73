using NightWard.Engine;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Native;
using NightWard.Services.Ads.Networks;
using NightWard.Services.CrossPromo;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>
/// The plug-in with ads on in test mode, every network brought up (both Admob banners slots in
/// use: the first banner and the native rectangle), the own interstitial present, and one
/// interstitial and one rewarded placement configured with the given network lists. The
/// stand-ins are then told exactly which units have an ad.
/// </summary>
public sealed class AdsWalkRig : IDisposable
{
    public const PlaceholderName Interstitial = PlaceholderName.Location1;
    public const PlaceholderName Rewarded = PlaceholderName.RewardedLocation1;

    private readonly AdsRig _rig = new();

    /// <param name="interstitialNetworks">The interstitial placement's network list, as it stands in the ads file.</param>
    /// <param name="rewardedNetworks">The rewarded placement's network list, as it stands in the ads file.</param>
    /// <param name="beforeStart">Runs in the fresh process before the plug-in starts (to tell the stand-ins to fail).</param>
    public AdsWalkRig(string interstitialNetworks = "\"Admob\"", string rewardedNetworks = "\"Admob\"", Action? beforeStart = null)
    {
        beforeStart?.Invoke();
        _rig.Start(DomainName.NONE, extra: _ =>
        {
            var panel = new GameObject("CrossPromoPanel");
            panel.SetActive(false);
            new GameObject("CrossPromo").AddComponent<CrossPromoInterstitial>(c => c._interstitialPanel = panel);
        });
        _rig.Apply($$"""
            { "ZRLogs": true, "AllEnabled": true, "TestMode": true,
              "AdIDs": { "AdmobAppID": "app", "AdmobBannerID": "banner", "AdmobInterstitialID": "inter",
                         "AdmobInterstitialIDHigh": "inter-high", "AdmobRewardedID": "rewarded",
                         "AdmobNativeRectID": "rect", "UnityAppID": "unity-game" },
              "AdType": {
                "BanerAd": { "Enabled": true, "Position": "BottomCentre", "Size": "Banner", "Network": ["Admob"] },
                "NativeRect": { "Enabled": true, "Position": "TopLeft", "Size": "MediumRectangle", "Network": ["Admob"] },
                "Interstitial": { "placeholder": { "{{Interstitial}}": { "Network": [{{interstitialNetworks}}] } } },
                "Rewarded": { "placeholder": { "{{Rewarded}}": { "Network": [{{rewardedNetworks}}] } } } } }
            """);
        // Every unit finishes its first load.
        _rig.Run(1);
    }

    public AdsRig Rig => _rig;

    public ZRAdsManager Manager => _rig.Manager;

    public CrossPromoInterstitial CrossPromo => CrossPromoInterstitial.Instance!;

    public static int AlertsShown => ZRNativePopup.OpenAlerts.Count;

    /// <summary>Tells the stand-ins which units have an ad: any of "high", "normal", "rewarded",
    /// "unity" (both Unity placements) and "zrads", comma-separated.</summary>
    public void Ready(string units)
    {
        var set = units.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();
        Manager.AM_InterstitialHigh!.SetLoadedForTest(set.Contains("high"));
        Manager.AM_Interstitial!.SetLoadedForTest(set.Contains("normal"));
        Manager.AM_rewardedAd!.SetLoadedForTest(set.Contains("rewarded"));
        UnityAdsSdk.SetReadyForTest("video", set.Contains("unity"));
        UnityAdsSdk.SetReadyForTest("rewardedVideo", set.Contains("unity"));
        CrossPromo._isLoaded = set.Contains("zrads");
        _rig.ClearLines();
    }

    /// <summary>What is on screen: "high", "normal", "rewarded", "unity:" + placement, "zrads", or "none".</summary>
    public string Shown()
    {
        var shown = new List<string>();
        if (Manager.AM_InterstitialHigh!.IsShowing) shown.Add("high");
        if (Manager.AM_Interstitial!.IsShowing) shown.Add("normal");
        if (Manager.AM_rewardedAd?.IsShowing == true) shown.Add("rewarded");
        if (UnityAdsSdk.ShowingPlacement is { } placement) shown.Add("unity:" + placement);
        if (CrossPromo._interstitialPanel!.ActiveSelf) shown.Add("zrads");
        return shown.Count == 0 ? "none" : string.Join(",", shown);
    }

    public void Dispose() => _rig.Dispose();
}
