using NightWard.Engine;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// An Admob interstitial unit. A load fills it after a short delay (test units only); showing
/// it uses the ad up and draws a full-screen test ad with a close control, pausing the game's
/// audio until it closes.
/// </summary>
public sealed class AdmobInterstitialAd
{
    private int _loadToken;
    private bool _loaded;

    public AdmobInterstitialAd(string unitId) => UnitId = unitId;

    public event EventHandler<AdEventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<AdEventArgs>? OnAdOpening;

    public event EventHandler<AdEventArgs>? OnAdClosed;

    public string UnitId { get; }

    public int LoadRequests { get; private set; }

    public int Shows { get; private set; }

    /// <summary>The ad on screen, or null.</summary>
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
            Log.Warning("Admob stand-in: interstitial " + UnitId + " shown before it loaded; nothing shown.");
            return;
        }
        _loaded = false;
        Shows++;
        var pausedAudio = AdmobSdk.PauseAudio();
        OnAdOpening?.Invoke(this, new AdEventArgs(UnitId));
        View = FullScreenTestAd.Show("ADMOB interstitial", UnitId, new Color(0.12f, 0.36f, 0.7f), 0, null, _ =>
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
