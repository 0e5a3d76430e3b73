namespace NightWard.Services.CrossPromo;

/// <summary>The three lists the client hands to the views, one event per kind of creative.
/// Each is raised once per fetch, with a non-empty list, when its loader has finished.</summary>
public sealed partial class CrossPromotionServerController
{
    public delegate void OnCrossPromoIconLoaded(List<AppDetails> appDetails);

    public delegate void OnInterstitialLoaded(List<AppDetails> appDetails);

    public delegate void OnCrossPromoBannerLoaded(List<AppDetails> appDetails);

    public static event OnCrossPromoIconLoaded? _onCrossPromoIconLoaded
    {
        add => S._onCrossPromoIconLoaded += value;
        remove => S._onCrossPromoIconLoaded -= value;
    }

    public static event OnInterstitialLoaded? _onInterstitialLoaded
    {
        add => S._onInterstitialLoaded += value;
        remove => S._onInterstitialLoaded -= value;
    }

    public static event OnCrossPromoBannerLoaded? _onCrossPromoBannerLoaded
    {
        add => S._onCrossPromoBannerLoaded += value;
        remove => S._onCrossPromoBannerLoaded -= value;
    }

    internal static void RaiseIconsLoaded(List<AppDetails> list) => S._onCrossPromoIconLoaded?.Invoke(list);

    internal static void RaiseInterstitialsLoaded(List<AppDetails> list) => S._onInterstitialLoaded?.Invoke(list);

    internal static void RaiseBannersLoaded(List<AppDetails> list) => S._onCrossPromoBannerLoaded?.Invoke(list);
}
