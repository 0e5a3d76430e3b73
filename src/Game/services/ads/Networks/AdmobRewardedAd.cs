using NightWard.Engine;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// An Admob rewarded unit. Showing it draws a video with a visible countdown; the reward event
/// comes only when the countdown runs out, and the close control ends the video either way
/// (before the end it forfeits the reward). The game's audio is paused while it plays.
/// </summary>
public sealed class AdmobRewardedAd(string unitId) : AdmobFullScreenAd(unitId)
{
    public const string RewardType = "coins";
    public const double RewardAmount = 10;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public void Show()
    {
        if (!Loaded || IsShowing)
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Ad is not ready to be shown"));
            return;
        }
        Loaded = false;
        if (AdmobSdk.FailToShow)
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Internal error"));
            return;
        }
        Present("ADMOB rewarded video", new Color(0.1f, 0.5f, 0.35f), AdmobSdk.RewardSeconds,
            () => OnUserEarnedReward?.Invoke(this, new Reward(RewardType, RewardAmount)));
    }
}
