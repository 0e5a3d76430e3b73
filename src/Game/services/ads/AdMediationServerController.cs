using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.Platform;

namespace NightWard.Services.Ads;

/// <summary>
/// Fetches this application's ads configuration once per run from the chosen server, applies
/// it to the ads manager, and falls back to the packaged copy "AdsData" when the server answers
/// with an error or cannot be reached. Nothing downloaded is stored.
/// </summary>
public sealed partial class AdMediationServerController
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void OnPopulateZRAdsParm();

    /// <summary>Base address of the chosen server, then with the ads folder appended.</summary>
    public string baseURL = "";

    /// <summary>This application's configuration file: package identifier + ".json".</summary>
    public string packagesURL = "";

    public string AdsMediationURL = "AdsMediation/";

    /// <summary>Raised after a configuration that switches ads on has been applied in full.</summary>
    public static event OnPopulateZRAdsParm? onPopulateZRAdsParmsCallback
    {
        add => S.onPopulateZRAdsParmsCallback += value;
        remove => S.onPopulateZRAdsParmsCallback -= value;
    }

    public static AdMediationServerController Instance => S.Instance ??= new AdMediationServerController();

    /// <summary>
    /// Fetches and applies the configuration for the manager. Blocks the calling (main) thread
    /// until the request is done, at most the request's time-out.
    /// </summary>
    public void DownloadAdsData(ZRAdsManager zRAdsManager)
    {
        var server = ServerChoice();
        var address = baseURL = ZRUtils.GetDomainStringFromEnum(server);
        if (string.IsNullOrEmpty(baseURL))
        {
            ZRLogsManager.Error(this, "Dear Developer Select Domain Name For Cross Promotion");
            ServicesConsole.NoServer();
            return;
        }
        baseURL += AdsMediationURL;
        packagesURL = Application.Identifier + ".json";
        // The random query keeps caches between us and the server from answering.
        var random = GameRandom.Range(0f, 100f).ToString(CultureInfo.InvariantCulture);
        var www = zRAdsManager.GetAdsJson(WebRequest.Get(baseURL + packagesURL + "?random=" + random));

        if (www.IsHttpError)
        {
            ZRLogsManager.Error(zRAdsManager.GameObject, www.Error ?? "");
            ZRLogsManager.Error(this, "Package Name: " + packagesURL + " not Found On Server");
            ServicesConsole.HttpError(server, address, www.Error);
            zRAdsManager.ReadJsonAdsDataFromFile();
        }
        else if (www.IsNetworkError)
        {
            ZRLogsManager.Error(this, www.Error ?? "");
            ServicesConsole.Unreachable(server, address, www.Error);
            zRAdsManager.ReadJsonAdsDataFromFile();
        }
        else
        {
            var text = www.Text;
            ZRLogsManager.Debug(zRAdsManager.GameObject, "AllDataJson: " + text);
            // The reader gives null for an empty body, a page that is not JSON, and a body it
            // rejects outright (unbalanced quotes and the like): all are a broken answer.
            var json = Json.Parse(text);
            if (json is null)
            {
                ZRLogsManager.Error(zRAdsManager.GameObject, "Error in json response format");
                ServicesConsole.NotJson(server, address);
                return;
            }
            ServicesConsole.Answered(server, address);
            populateZRAdsParamsFromResponse(json, zRAdsManager);
        }
    }

    /// <summary>Parses a configuration text (the packaged copy) and applies it; a text that is
    /// not JSON applies the empty configuration, which switches ads off.</summary>
    public void populateZRAdsParamsFromFile(string jsonAdsDataString, ZRAdsManager zRAdsManager)
    {
        var json = Json.Parse(jsonAdsDataString);
        if (json is not null) populateZRAdsParamsFromResponse(json, zRAdsManager);
        else populateZRAdsParamsEmpty(zRAdsManager);
    }

    private static DomainName ServerChoice() => ZRAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE;

    private static void RaisePopulated() => S.onPopulateZRAdsParmsCallback?.Invoke();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public AdMediationServerController? Instance;
        public OnPopulateZRAdsParm? onPopulateZRAdsParmsCallback;
    }
}
