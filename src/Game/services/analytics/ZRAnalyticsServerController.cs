using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;

namespace NightWard.Services.Analytics;

/// <summary>
/// Fetches this application's analytics configuration from the chosen server and applies it
/// to the manager. When the server cannot be reached the copy packaged with the game is applied
/// instead; a server answer that is not JSON leaves analytics off. Nothing downloaded is kept.
/// </summary>
public sealed class ZRAnalyticsServerController
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void OnPopulateZRAdsParm();

    /// <summary>Raised after a configuration that switches analytics on was applied.</summary>
    public static event OnPopulateZRAdsParm? onPopulateZRAdsParmsCallback
    {
        add => S.onPopulateZRAdsParmsCallback += value;
        remove => S.onPopulateZRAdsParmsCallback -= value;
    }

    public string baseURL = "";

    public string packagesURL = "";

    public string ZRAnalyticsURL = "ZRAnalytics/";

    public static ZRAnalyticsServerController Instance => S.Instance ??= new ZRAnalyticsServerController();

    /// <summary>Fetches and applies the configuration; returns once it was applied, rejected
    /// or replaced by the packaged copy.</summary>
    public void DownloadAllJsonData(ZRAnalyticsManager? manager)
    {
        baseURL = ZRUtils.GetDomainStringFromEnum(ZRAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE);
        if (string.IsNullOrEmpty(baseURL))
        {
            ZRLogsManager.Error(this, "Dear Developer Select Domain Name");
            return;
        }
        // Without a manager there is nothing to apply the answer to, so nothing is asked.
        if (IsNullOrDestroyed(manager)) return;
        baseURL += ZRAnalyticsURL;
        packagesURL = Application.Identifier + ".json";
        var random = GameRandom.Range(0f, 100f).ToString(CultureInfo.InvariantCulture);
        var request = manager.GetAdsJson(WebRequest.Get(baseURL + packagesURL + "?random=" + random));

        if (request.IsHttpError)
        {
            ZRLogsManager.Error(manager.GameObject, request.Error ?? "");
            ZRLogsManager.Error(this, "Package Name: " + packagesURL + " not Found On Server");
            manager.ReadJsonAdsDataFromFile();
        }
        else if (request.IsNetworkError)
        {
            ZRLogsManager.Error(this, request.Error ?? "");
            manager.ReadJsonAdsDataFromFile();
        }
        else
        {
            var body = request.Text;
            ZRLogsManager.Debug(manager.GameObject, "AllJsonData: " + body);
            var node = Json.Parse(body);
            if (node is not null) populateZRAnalyticsParamsFromResponse(node, manager);
            else ZRLogsManager.Error(manager.GameObject, "Error in json response format");
        }
    }

    /// <summary>Applies a parsed configuration. A missing or false switch changes nothing.</summary>
    public void populateZRAnalyticsParamsFromResponse(JsonValue node, ZRAnalyticsManager manager)
    {
        var enabled = node[ZRAnalyticConstants.KEY_AnalyticsEnabled];
        if (enabled.IsMissing || !enabled.AsBool)
        {
            ZRLogsManager.Debug(manager, "Analytics are Disabled From Server Side");
            return;
        }
        manager._AnalyticsEnabled = true;
        ZRLogsManager.Debug(manager, "Analytics are enabled From Server Side");

        var debugMode = node[ZRAnalyticConstants.KEY_DebugMode];
        if (!debugMode.IsMissing) manager._DebugMode = debugMode.AsBool;

        var ids = node[ZRAnalyticConstants.KEY_AnalyticsIDs];
        if (!ids.IsMissing)
        {
            manager._adAnalyticsIDS = new ZRAdAnalyticsIDS
            {
                _FlurryID = ids[ZRAnalyticConstants.KEY_FlurryID].AsString,
                _OneSignalID = ids[ZRAnalyticConstants.KEY_OneSignalID].AsString,
            };
        }
        else
        {
            ZRLogsManager.Error(this, "Error in json response format");
        }
        S.onPopulateZRAdsParmsCallback?.Invoke();
    }

    /// <summary>Applies the packaged copy's text; text that holds no JSON leaves analytics off.</summary>
    public void populateZRAnalyticsParamsFromFile(string text, ZRAnalyticsManager manager)
    {
        var node = Json.Parse(text);
        if (node is not null) populateZRAnalyticsParamsFromResponse(node, manager);
        else PopulateZRAnalyticsParamsEmpty(manager);
    }

    public void PopulateZRAnalyticsParamsEmpty(ZRAnalyticsManager manager)
    {
        manager._AnalyticsEnabled = false;
        manager._DebugMode = false;
        manager._adAnalyticsIDS = new ZRAdAnalyticsIDS { _FlurryID = "", _OneSignalID = "" };
    }

    private static bool IsNullOrDestroyed([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] ZRAnalyticsManager? manager) =>
        EngineObject.IsNullOrDestroyed(manager);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public OnPopulateZRAdsParm? onPopulateZRAdsParmsCallback;
        public ZRAnalyticsServerController? Instance;
    }
}
