namespace NightWard.Services.Ads;

/// <summary>
/// The banner operations for scene buttons. The game's own hide wins over the plug-in: a banner
/// the game hid stays hidden when the own interstitial closes. A destroyed view ignores show
/// and hide, although its slot still names its network.
/// </summary>
public sealed partial class ZRAdsManager
{
    public void showBanner()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = false;
        if (_currentBannerNetwork == AdNetworkName.UNITY) StartCoroutine(ShowBannerWhenReady());
        else if (_currentBannerNetwork == AdNetworkName.ADMOB && bannerView is { IsDestroyed: false }) bannerView.Show();
    }

    public void hideBanner()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = true;
        if (_currentBannerNetwork == AdNetworkName.UNITY) Networks.UnityAdsSdk.Banner.Hide();
        else if (_currentBannerNetwork == AdNetworkName.ADMOB && bannerView is { IsDestroyed: false }) bannerView.Hide();
    }

    public void destroyBanner()
    {
        if (!ShouldProceedForAds()) return;
        bannerView?.Destroy();
    }

    public void showBanner2()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = false;
        if (_currentBannerNetwork2 == AdNetworkName.ADMOB && bannerView2 is { IsDestroyed: false }) bannerView2.Show();
    }

    public void hideBanner2()
    {
        if (!ShouldProceedForAds()) return;
        _isDevBannerHide = true;
        if (_currentBannerNetwork2 == AdNetworkName.ADMOB && bannerView2 is { IsDestroyed: false }) bannerView2.Hide();
    }

    public void destroyBanner2()
    {
        if (!ShouldProceedForAds()) return;
        bannerView2?.Destroy();
    }

    /// <summary>While the own interstitial is on screen the rectangle stays hidden; it comes
    /// back when the interstitial closes.</summary>
    public void showNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        _isDevNativeHide = false;
        if (!_isCrossInterVisible && _currentNativeRectNetwork == AdNetworkName.ADMOB && nativeRectView is { IsDestroyed: false })
            nativeRectView.Show();
    }

    public void hideNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        _isDevNativeHide = true;
        if (_currentNativeRectNetwork == AdNetworkName.ADMOB && nativeRectView is { IsDestroyed: false }) nativeRectView.Hide();
    }

    public void destroyNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        nativeRectView?.Destroy();
    }

    /// <summary>The Admob banner, unless the game hid it or it is gone.</summary>
    private bool AdmobBannerShowable => !_isDevBannerHide && _currentBannerNetwork == AdNetworkName.ADMOB && bannerView is { IsDestroyed: false };

    private bool AdmobNativeRectShowable => !_isDevNativeHide && _currentNativeRectNetwork == AdNetworkName.ADMOB && nativeRectView is { IsDestroyed: false };
}
