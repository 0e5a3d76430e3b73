using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// The one component that shows ads. The game asks it for an interstitial or a rewarded video at
/// a placement; nothing blocks or fails towards the caller, and ads stay off until a
/// configuration switches them on.
/// </summary>
public sealed class ZRAdsManager : Behaviour
{
    public delegate void OnRewardedComplete(string adState, string adTag);

    private static ZRAdsManager? _instance;

    public bool _ZRLogs;

    public bool _AllEnabled;

    public bool _TestMode;

    public OnRewardedComplete? tmpOnRewardedComplete;

    /// <summary>The shared ads manager, found among the live objects on first use; null when there is none.</summary>
    public static ZRAdsManager? Instance
    {
        get
        {
            if (IsNullOrDestroyed(_instance))
            {
                _instance = FindObjectOfType<ZRAdsManager>();
                if (_instance is not null)
                {
                    _instance._ZRLogs = true;
                    if (Application.IsPlaying) DontDestroyOnLoad(_instance.GameObject);
                }
            }
            return _instance;
        }
    }

    public override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>False (with a debug line) while ads are switched off.</summary>
    public bool ShouldProceedForAds()
    {
        if (_AllEnabled) return true;
        ZRLogsManager.Debug(this, "Ads are disabled From Server");
        return false;
    }

    /// <summary>Asks for an interstitial at the placement; returns at once and never calls back.</summary>
    public void ShowInterstitial(PlaceholderName placeholderName)
    {
        if (!ShouldProceedForAds()) return;
        ZRLogsManager.Debug(this, "ShowInterstitial(): PlaceholderName " + placeholderName + " Not Found Write in Json Server File or in Code");
    }

    /// <summary>Asks for a rewarded video; the callback hears of an earned reward later, from the ad network.</summary>
    public void ShowRewardedVideo(PlaceholderName placeholderName, OnRewardedComplete rewardedcallback)
    {
        if (!ShouldProceedForAds()) return;
        tmpOnRewardedComplete = rewardedcallback;
        ZRLogsManager.Debug(this, "ShowRewardedVideo(): PlaceholderName " + placeholderName + " Not Found Write in Json Server File or in Code");
    }

    internal static void ResetForNewProcess() => _instance = null;
}
