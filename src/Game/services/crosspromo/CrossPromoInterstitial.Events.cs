namespace NightWard.Services.CrossPromo;

/// <summary>The interstitial's ad events, the same set the other ad networks offer, so the ads
/// manager can treat it as one of them. Loading, opening and closing are raised; the failure
/// and reward events exist for listeners but a promotion never fails to show or pays a reward.</summary>
public sealed partial class CrossPromoInterstitial
{
    public delegate void OnAdLoaded(string type);

    public delegate void OnAdOpening(string type);

    public delegate void OnAdClosed(string type);

    public delegate void OnAdFailedToLoad(string error);

    public delegate void OnAdFailedToShow(string error);

    public delegate void OnUserEarnedReward(string amount);

    public static event OnAdLoaded? _onAdLoaded
    {
        add => S._onAdLoaded += value;
        remove => S._onAdLoaded -= value;
    }

    public static event OnAdOpening? _onAdOpening
    {
        add => S._onAdOpening += value;
        remove => S._onAdOpening -= value;
    }

    public static event OnAdClosed? _onAdClosed
    {
        add => S._onAdClosed += value;
        remove => S._onAdClosed -= value;
    }

    // Never raised, so a listener is taken and not kept.
    public static event OnAdFailedToLoad? _onAdFailedToLoad
    {
        add { }
        remove { }
    }

    public static event OnAdFailedToShow? _onAdFailedToShow
    {
        add { }
        remove { }
    }

    public static event OnUserEarnedReward? _onUserEarnedReward
    {
        add { }
        remove { }
    }
}
