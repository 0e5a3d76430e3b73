using System.Collections;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;
using NightWard.Services.Analytics.Sdks;

namespace NightWard.Services.Analytics;

/// <summary>
/// Forwards named events to the two analytics services. In its first frame it has its
/// configuration fetched (blocking, at most the request time-out) and logs the launch, version
/// and server events. Analytics are off until a configuration switches them on; events logged
/// while off are dropped, not queued.
/// </summary>
public sealed partial class ZRAnalyticsManager : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Seconds the configuration request may take (on the network clock, which tests move by hand).</summary>
    internal const int RequestTimeoutSeconds = 10;

    /// <summary>Set when this instance was created by its scene; events on any other are refused.</summary>
    public bool isFromAwake;

    public bool _AnalyticsEnabled;

    public bool _DebugMode;

    public ZRAdAnalyticsIDS? _adAnalyticsIDS;

    private bool _isDuplicate;

    /// <summary>The shared analytics manager, found among the live objects on first use; null when there is none.</summary>
    public static ZRAnalyticsManager? Instance
    {
        get
        {
            if (IsNullOrDestroyed(S.Instance))
            {
                S.Instance = FindObjectOfType<ZRAnalyticsManager>();
                if (S.Instance is not null && Application.IsPlaying) DontDestroyOnLoad(S.Instance.GameObject);
            }
            return S.Instance;
        }
    }

    public override void Awake()
    {
        // A second plug-in root (the first scene loaded again) would log every event twice:
        // the manager created first stays the only one.
        if (isFromAwake || (!IsNullOrDestroyed(S.Instance) && !ReferenceEquals(S.Instance, this) && S.Instance!.isFromAwake))
        {
            // Its object goes at the end of the frame; until then it neither listens nor starts.
            _isDuplicate = true;
            Destroy(GameObject);
        }
        else
        {
            S.Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        isFromAwake = true;
    }

    public override void OnEnable()
    {
        if (_isDuplicate) return;
        ZRAnalyticsServerController.onPopulateZRAdsParmsCallback += ZRAnalyticsServerController_onPopulateZRAdsParmsCallback;
    }

    public override void OnDisable() =>
        ZRAnalyticsServerController.onPopulateZRAdsParmsCallback -= ZRAnalyticsServerController_onPopulateZRAdsParmsCallback;

    public override void Start()
    {
        if (_isDuplicate) return;
        ZRAnalyticsServerController.Instance.DownloadAllJsonData(this);
        LogEvent(nameof(ZRAnalyticsEvent.GameLaunch) + "_" + Application.Identifier);
        LogEvent(nameof(ZRAnalyticsEvent.VersionNo) + "_" + Application.Version);
        var domain = ZRAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE;
        LogEvent(nameof(ZRAnalyticsEvent.DomainName) + "_" + domain);
    }

    public override void OnApplicationQuit() => LogEvent(ZRAnalyticsEvent.OnApplicationQuit);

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
        if (ShouldProceedForFlurry()) _ = AnalyticsSdks.Primary.LogEvent(EventName);
        AnalyticsSdks.Secondary.LogEvent(EventName);
    }

    /// <summary>Records the standard event's name, with 0 where the name holds a number.</summary>
    public void LogEvent(ZRAnalyticsEvent analyticsEvent) => LogEvent(getStringFromEventType(analyticsEvent, 0));

    /// <summary>Records the standard event's name with the number's absolute value in it.</summary>
    public void LogEvent(ZRAnalyticsEvent analyticsEvent, int number) =>
        // Through long: the absolute value of int.MinValue does not fit an int.
        LogEvent(EventName(analyticsEvent, Math.Abs((long)number)));

    public bool ShouldProceedForAnalytics()
    {
        if (_AnalyticsEnabled) return true;
        ZRLogsManager.Debug(this, "Analytics are disabled From Server");
        return false;
    }

    public bool ShouldProceedForFlurry()
    {
        if (!ShouldProceedForAnalytics()) return false;
        if (string.IsNullOrEmpty(_adAnalyticsIDS?._FlurryID))
        {
            ZRLogsManager.Debug(this, "Flurry Id empty");
            return false;
        }
        return true;
    }

    public void IntializeNetworks()
    {
        if (ShouldProceedForAnalytics()) IntializeFlurry();
    }

    public void ZRAnalyticsServerController_onPopulateZRAdsParmsCallback()
    {
        if (ShouldProceedForAnalytics()) IntializeFlurry();
    }

    public void IntializeFlurry()
    {
        var key = _adAnalyticsIDS?._FlurryID;
        if (string.IsNullOrEmpty(key))
        {
            ZRLogsManager.Debug(this, "Flurry Id empty");
            return;
        }
        AnalyticsSdks.Primary.Initialise(new PrimaryAnalyticsSettings(
            key, CrashReporting: true, LogEnabled: _DebugMode, LogLevel: PrimaryAnalyticsLogLevel.Verbose));
    }

    /// <summary>Performs the request to completion on this thread, which waits for it.</summary>
    public WebRequest GetAdsJson(WebRequest request)
    {
        request.Timeout = RequestTimeoutSeconds;
        StartCoroutine(WaitForRequest(request));
        // The transfer runs on the thread pool; the first frame waits for it on purpose, so
        // that analytics are settled before the start-up events are logged.
        SpinWait.SpinUntil(() => request.IsDone);
        return request;
    }

    private static IEnumerator WaitForRequest(WebRequest request)
    {
        yield return request.Send();
    }

    public void ReadJsonAdsDataFromFile()
    {
        var text = TextResources.Load(ZRAnalyticConstants.FILE_PATH_AnalyticData);
        if (text is null)
        {
            ZRLogsManager.Error(this, "ReadJsonAdsDataFromFile() Analytics Json Data Not Found");
            return;
        }
        ZRLogsManager.Debug(this, "jsonString: " + text);
        ZRAnalyticsServerController.Instance.populateZRAnalyticsParamsFromFile(text, this);
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ZRAnalyticsManager? Instance;
    }
}
