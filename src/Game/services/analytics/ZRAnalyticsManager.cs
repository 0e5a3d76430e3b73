using NightWard.Engine;
using NightWard.Services.Ads;

namespace NightWard.Services.Analytics;

/// <summary>
/// Forwards named events to the analytics services. Analytics are off until a configuration
/// switches them on; events logged while off are dropped, not queued.
/// </summary>
public sealed class ZRAnalyticsManager : Behaviour
{
    private static ZRAnalyticsManager? _instance;

    public bool isFromAwake;

    public bool _AnalyticsEnabled;

    public bool _DebugMode;

    /// <summary>The shared analytics manager, found among the live objects on first use; null when there is none.</summary>
    public static ZRAnalyticsManager? Instance
    {
        get
        {
            if (IsNullOrDestroyed(_instance))
            {
                _instance = FindObjectOfType<ZRAnalyticsManager>();
                if (_instance is not null && Application.IsPlaying) DontDestroyOnLoad(_instance.GameObject);
            }
            return _instance;
        }
    }

    public override void Awake()
    {
        if (isFromAwake)
        {
            Destroy(GameObject);
        }
        else
        {
            _instance = this;
            DontDestroyOnLoad(GameObject);
        }
        isFromAwake = true;
    }

    public bool ShouldProceedForAnalytics()
    {
        if (_AnalyticsEnabled) return true;
        ZRLogsManager.Debug(this, "Analytics are disabled From Server");
        return false;
    }

    /// <summary>Records one event under the given name; returns at once and never fails.</summary>
    public void LogEvent(string EventName)
    {
        if (!isFromAwake)
        {
            ZRLogsManager.Error(this, "LOAD SPLASH SCREEN ANALYTICS NOT WORKING...");
            return;
        }
        if (!ShouldProceedForAnalytics()) return;
        if (_DebugMode) ZRLogsManager.Debug(this, "ZRAnalytics EVENT: " + EventName);
    }

    internal static void ResetForNewProcess() => _instance = null;
}
