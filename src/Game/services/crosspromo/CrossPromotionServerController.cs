using System.Collections;
using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// The cross-promotion server's client. Each time it is enabled it asks which promotion group
/// this application is in and whether promotion is on for it, reads the group table, then
/// downloads an icon, an interstitial picture and a banner picture of every other application
/// of the group and hands the three lists to the views. Nothing is cached between runs.
/// </summary>
public sealed partial class CrossPromotionServerController : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>The store page prefix that every promoted application's identifier is appended
    /// to; an application setting, taken by each controller when it is created.</summary>
    public static string StorePagePrefix { get => S.StorePagePrefix; set => S.StorePagePrefix = value; }

    public const string DefaultStorePagePrefix = "market://details?id=";

    public string storeBaseURL = "";
    public string baseURL = "";
    public string crossPromoURL = "CrossPromotion/";
    public string controllerName = "GroupsController.php?unique_identifier=";
    public string controllerName2 = "EnableController.php?unique_identifier=";
    public string packagesURL = "MoreApps.json";
    public string iconsURL = "Icons/";
    public string iconsExtention = ".png";
    public string InterStitialURL = "Interstitials/";
    public string InterStitialExtention = ".jpg";
    public string BannerURL = "Banner/";
    public string BannerExtention = ".jpg";

    /// <summary>The group endpoint's latest answer.</summary>
    public string group = "";

    /// <summary>The enable endpoint's latest answer; exactly "1" means on.</summary>
    public string IsEnabled = "";

    /// <summary>The image decoded last by any of the loaders.</summary>
    public Texture2D? texture;

    private PictureDecoder? _decoder;

    public override void Awake() => storeBaseURL = StorePagePrefix;

    public override void OnEnable()
    {
        baseURL = ZRUtils.GetDomainStringFromEnum(ZRAllPluginsDonotDestroy.instance?._domianNameURL ?? DomainName.NONE);
        if (string.IsNullOrEmpty(baseURL))
        {
            ZRLogsManager.Error(this, "Dear Developer Select Domain Name For Cross Promotion");
            return;
        }
        baseURL += crossPromoURL;
        GetApps();
    }

    public void GetApps() => StartCoroutine(GetGroup());

    public IEnumerator GetGroup()
    {
        var package = Application.Identifier;
        var groupRequest = WebRequest.Get(baseURL + controllerName + package);
        var enableRequest = WebRequest.Get(baseURL + controllerName2 + package);
        yield return groupRequest.Send();
        yield return enableRequest.Send();

        if (groupRequest.IsHttpError || groupRequest.IsNetworkError)
        {
            ZRLogsManager.Error(this, groupRequest.Error ?? "");
            yield break;
        }
        // The enable answer is taken as it came, even from a failed request (then it is empty).
        group = groupRequest.Text;
        IsEnabled = enableRequest.Text;
        if (!group.Contains("Group", StringComparison.Ordinal))
        {
            ZRLogsManager.Error(this, "Package name missmatch");
            yield break;
        }
        if (IsEnabled != "1")
        {
            ZRLogsManager.Debug(this, "Cross Promotion Is Disabled From Server Side");
            yield break;
        }
        StartCoroutine(GetJSON());
    }

    public IEnumerator GetJSON()
    {
        var request = WebRequest.Get(baseURL + packagesURL + "?random=" + RandomQuery());
        yield return request.Send();
        if (request.IsHttpError || request.IsNetworkError)
        {
            // Straight to the platform log, whatever the plug-in's log switch says.
            Log.Detail(LogLevel.Error, request.Error ?? "");
            yield break;
        }
        var table = Json.Parse(request.Text);
        if (table is null) yield break;
        var packages = table[group];
        StartCoroutine(LoadIcons(packages));
        StartCoroutine(LoadInterstitials(packages));
        StartCoroutine(LoadBanner(packages));
    }

    public IEnumerator LoadIcons(JsonValue packages) => Load(packages, CreativeKind.Icons(this));

    public IEnumerator LoadInterstitials(JsonValue packages) => Load(packages, CreativeKind.Interstitials(this));

    public IEnumerator LoadBanner(JsonValue packages) => Load(packages, CreativeKind.Banners(this));

    private IEnumerator Load(JsonValue packages, CreativeKind kind)
    {
        var apps = new List<AppDetails>();
        var own = Application.Identifier;
        var share = new CreativeImage.Share(kind.Name, kind.BudgetBytes);
        for (var i = 0; i < packages.Count; i++)
        {
            var package = packages[i].AsString ?? "";
            if (package == own) continue;
            ZRLogsManager.Debug(this, kind.StartLine + package);
            // The identifier comes from the server's table: escaped, it can only name a file
            // in the creative's folder, never change the path or the query.
            var request = WebRequest.Get(baseURL + kind.Folder + Uri.EscapeDataString(package) + kind.Extension
                + "?random=" + RandomQuery());
            yield return request.Send();
            if (request.IsNetworkError || request.IsHttpError)
            {
                ZRLogsManager.Debug(this, kind.ErrorPrefix + request.Error);
                continue;
            }
            // Checked, decoded and scaled down on the decoder's thread, within its deadline,
            // so that no picture can hold up a frame.
            var job = Decoder.Decode(request.Bytes, header => CreativeImage.Plan(header, kind.DrawnSize, kind.KeepShape, share));
            yield return job;
            if (job.Picture is not { } picture)
            {
                ZRLogsManager.Debug(this, kind.ErrorPrefix + job.Problem);
                continue;
            }
            share.Take(CreativeImage.Bytes(picture.Width, picture.Height));
            texture = new Texture2D(picture.Width, picture.Height, picture.Rgba, package);
            apps.Add(new AppDetails(storeBaseURL + package, CreativeImage.WholeSprite(texture), package));
        }
        if (apps.Count > 0) kind.Raise(apps);
    }

    private PictureDecoder Decoder => _decoder ??= new PictureDecoder();

    public override void OnDestroy() => _decoder?.Dispose();

    private static string RandomQuery() => GameRandom.Range(0f, 100f).ToString(CultureInfo.InvariantCulture);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public string StorePagePrefix = DefaultStorePagePrefix;
        public OnCrossPromoIconLoaded? _onCrossPromoIconLoaded;
        public OnInterstitialLoaded? _onInterstitialLoaded;
        public OnCrossPromoBannerLoaded? _onCrossPromoBannerLoaded;
    }
}
