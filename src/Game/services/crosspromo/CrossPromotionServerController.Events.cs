namespace NightWard.Services.CrossPromo;

/// <summary>The three lists the client hands to the views, one event per kind of creative.
/// Each is raised once per fetch, with a non-empty list, when its loader has finished.</summary>
public sealed partial class CrossPromotionServerController
{
    public delegate void OnCrossPromoIconLoaded(List<AppDetails> appDetails);

    public delegate void OnInterstitialLoaded(List<AppDetails> appDetails);

    public delegate void OnCrossPromoBannerLoaded(List<AppDetails> appDetails);

    public static event OnCrossPromoIconLoaded? _onCrossPromoIconLoaded;

    public static event OnInterstitialLoaded? _onInterstitialLoaded;

    public static event OnCrossPromoBannerLoaded? _onCrossPromoBannerLoaded;

    internal static void RaiseIconsLoaded(List<AppDetails> list) => _onCrossPromoIconLoaded?.Invoke(list);

    internal static void RaiseInterstitialsLoaded(List<AppDetails> list) => _onInterstitialLoaded?.Invoke(list);

    internal static void RaiseBannersLoaded(List<AppDetails> list) => _onCrossPromoBannerLoaded?.Invoke(list);

    internal static void ClearListeners()
    {
        _onCrossPromoIconLoaded = null;
        _onInterstitialLoaded = null;
        _onCrossPromoBannerLoaded = null;
    }
}
