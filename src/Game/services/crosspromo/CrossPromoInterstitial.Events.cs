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

    public static event OnAdLoaded? _onAdLoaded;

    public static event OnAdOpening? _onAdOpening;

    public static event OnAdClosed? _onAdClosed;

    // Never raised, so kept in plain fields behind the accessors.
    private static OnAdFailedToLoad? _failedToLoadListeners;
    private static OnAdFailedToShow? _failedToShowListeners;
    private static OnUserEarnedReward? _earnedRewardListeners;

    public static event OnAdFailedToLoad? _onAdFailedToLoad
    {
        add => _failedToLoadListeners += value;
        remove => _failedToLoadListeners -= value;
    }

    public static event OnAdFailedToShow? _onAdFailedToShow
    {
        add => _failedToShowListeners += value;
        remove => _failedToShowListeners -= value;
    }

    public static event OnUserEarnedReward? _onUserEarnedReward
    {
        add => _earnedRewardListeners += value;
        remove => _earnedRewardListeners -= value;
    }

    internal static void ClearListeners()
    {
        _onAdLoaded = null;
        _onAdOpening = null;
        _onAdClosed = null;
        _failedToLoadListeners = null;
        _failedToShowListeners = null;
        _earnedRewardListeners = null;
    }
}
