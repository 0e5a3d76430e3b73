using NightWard.Engine;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// An Admob rewarded unit. Showing it draws a video with a visible countdown; the reward event
/// comes only when the countdown runs out, and the close control ends the video either way
/// (before the end it forfeits the reward). The game's audio is paused while it plays.
/// </summary>
public sealed class AdmobRewardedAd
{
    public const string RewardType = "coins";
    public const double RewardAmount = 10;

    private int _loadToken;
    private bool _loaded;

    public AdmobRewardedAd(string unitId) => UnitId = unitId;

    public event EventHandler<AdEventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<AdEventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public event EventHandler<AdEventArgs>? OnAdClosed;

    public string UnitId { get; }

    public int LoadRequests { get; private set; }

    internal FullScreenTestAd? View { get; private set; }

    public bool IsShowing => View is { IsClosed: false };

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadRequests++;
        var token = ++_loadToken;
        StandInScheduler.After(AdmobSdk.LoadDelaySeconds, () => FinishLoad(token));
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded || IsShowing)
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Ad is not ready to be shown"));
            return;
        }
        _loaded = false;
        if (AdmobSdk.FailToShow)
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Internal error"));
            return;
        }
        var pausedAudio = AdmobSdk.PauseAudio();
        OnAdOpening?.Invoke(this, new AdEventArgs(UnitId));
        View = FullScreenTestAd.Show("ADMOB rewarded video", UnitId, new Color(0.1f, 0.5f, 0.35f), AdmobSdk.RewardSeconds,
            () => OnUserEarnedReward?.Invoke(this, new Reward(RewardType, RewardAmount)),
            _ =>
            {
                OnAdClosed?.Invoke(this, new AdEventArgs(UnitId));
                AdmobSdk.ResumeAudio(pausedAudio);
            });
    }

    /// <summary>Tests decide whether the unit has an ad, without waiting for a load.</summary>
    internal void SetLoadedForTest(bool loaded)
    {
        _loadToken++;
        _loaded = loaded;
    }

    private void FinishLoad(int token)
    {
        if (token != _loadToken) return;
        if (!AdmobSdk.Fills(UnitId))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(AdmobSdk.NoFillMessage));
            return;
        }
        _loaded = true;
        OnAdLoaded?.Invoke(this, new AdEventArgs(UnitId));
    }
}
