using NightWard.Engine;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// What the Admob interstitial and rewarded units share: a load that fills the unit after a short
/// delay (test units only), the loaded state, and the full-screen test ad that pauses the game's
/// audio while it is on screen.
/// </summary>
public abstract class AdmobFullScreenAd
{
    private int _loadToken;

    protected AdmobFullScreenAd(string unitId) => UnitId = unitId;

    public event EventHandler<AdEventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<AdEventArgs>? OnAdOpening;

    public event EventHandler<AdEventArgs>? OnAdClosed;

    public string UnitId { get; }

    public int LoadRequests { get; private set; }

    /// <summary>The ad on screen, or null.</summary>
    internal FullScreenTestAd? View { get; private set; }

    public bool IsShowing => View is { IsClosed: false };

    /// <summary>Whether the unit holds an ad that has not been shown yet.</summary>
    protected bool Loaded { get; set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadRequests++;
        var token = ++_loadToken;
        StandInScheduler.After(AdmobSdk.LoadDelaySeconds, () => FinishLoad(token));
    }

    public bool IsLoaded() => Loaded;

    /// <summary>Tests decide whether the unit has an ad, without waiting for a load.</summary>
    internal void SetLoadedForTest(bool loaded)
    {
        _loadToken++;
        Loaded = loaded;
    }

    /// <summary>Puts the full-screen test ad up: audio paused, opening reported, closing reported and audio given back.</summary>
    protected void Present(string title, Color color, float countdownSeconds, Action? onCountdownEnd)
    {
        var pausedAudio = AdmobSdk.PauseAudio();
        OnAdOpening?.Invoke(this, new AdEventArgs(UnitId));
        // Only the rewarded unit counts down, to its reward.
        View = FullScreenTestAd.Show(title, UnitId, color, countdownSeconds, rewarded: onCountdownEnd is not null, onCountdownEnd, _ =>
        {
            OnAdClosed?.Invoke(this, new AdEventArgs(UnitId));
            AdmobSdk.ResumeAudio(pausedAudio);
        });
    }

    private void FinishLoad(int token)
    {
        if (token != _loadToken) return;
        if (!AdmobSdk.Fills(UnitId))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(AdmobSdk.NoFillMessage));
            return;
        }
        Loaded = true;
        OnAdLoaded?.Invoke(this, new AdEventArgs(UnitId));
    }
}
