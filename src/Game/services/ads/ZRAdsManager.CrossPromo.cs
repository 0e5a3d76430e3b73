using NightWard.Services.CrossPromo;

namespace NightWard.Services.Ads;

/// <summary>
/// The plug-in's own interstitial (the cross-promotion view) as the ad network ZRADS. While it
/// is on screen the Admob banner and native rectangle are hidden, and they come back when it
/// closes unless the game had hidden them itself.
/// </summary>
public sealed partial class ZRAdsManager
{
    private bool _listensToCrossPromo;

    public void intializeZRVrossPromotion()
    {
        if (!ShouldProceedForAds() || _listensToCrossPromo) return;
        _listensToCrossPromo = true;
        CrossPromoInterstitial._onAdLoaded += CrossPromoInterstitial__onAdLoaded;
        CrossPromoInterstitial._onAdOpening += CrossPromoInterstitial__onAdOpening;
        CrossPromoInterstitial._onAdClosed += CrossPromoInterstitial__onAdClosed;
    }

    /// <returns>True when the own interstitial was loaded and is now shown.</returns>
    public bool ShowZRAdsInterstitial()
    {
        if (!ShouldProceedForAds()) return false;
        var interstitial = CrossPromoInterstitial.Instance;
        if (interstitial is null || !interstitial.IsAlive || !interstitial._isLoaded)
        {
            ZRLogsManager.Debug(this, "ZRAd Ad not available");
            return false;
        }
        if (AdmobBannerShowable) bannerView!.Hide();
        if (AdmobNativeRectShowable) nativeRectView!.Hide();
        _isCrossInterVisible = true;
        interstitial.showInterstitial();
        return true;
    }

    public void CrossPromoInterstitial__onAdLoaded(string type) => ZRLogsManager.Debug(this, "_onAdLoaded: " + type);

    public void CrossPromoInterstitial__onAdOpening(string type)
    {
    }

    public void CrossPromoInterstitial__onAdClosed(string type)
    {
        _isCrossInterVisible = false;
        if (AdmobBannerShowable) bannerView!.Show();
        if (AdmobNativeRectShowable) nativeRectView!.Show();
    }

    private void RemoveCrossPromoHandlers()
    {
        if (!_listensToCrossPromo) return;
        _listensToCrossPromo = false;
        CrossPromoInterstitial._onAdLoaded -= CrossPromoInterstitial__onAdLoaded;
        CrossPromoInterstitial._onAdOpening -= CrossPromoInterstitial__onAdOpening;
        CrossPromoInterstitial._onAdClosed -= CrossPromoInterstitial__onAdClosed;
    }
}
