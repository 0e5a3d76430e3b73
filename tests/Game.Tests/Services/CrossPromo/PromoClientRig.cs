/*
 * Lets a test script the server, start the cross-promotion client and read back what it announced.
 * Serve or ServeCreatives sets the answers, Start builds a scene holding the client, and PumpUntil
 * runs frames until a condition holds or time runs out. The handlers added in the constructor
 * store each announced list in Icons, Interstitials or Banners. Lines and HasLine look at what the
 * client logged.
 */
using System.Runtime.CompilerServices;
using NightWard.Engine;
using NightWard.Services.Ads;
using NightWard.Services.CrossPromo;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services.CrossPromo;

/// <summary>
/// The cross-promotion client against a scripted server: the group and enable answers, the
/// group table and creatives made from the sample art in services/, and the lists the three
/// events hand out, as they were raised.
/// </summary>
public sealed class PromoClientRig : IDisposable
{
    public const string Own = ServicesRig.Package;
    public const string A = "com.maker.alpha";
    public const string B = "com.maker.beta";

    public const string GroupPath = "/CrossPromotion/GroupsController.php";
    public const string EnablePath = "/CrossPromotion/EnableController.php";
    public const string TablePath = "/CrossPromotion/MoreApps.json";

    /// <summary>
    /// Looked up once for the type; a missing folder fails the first test that uses the rig.
    /// </summary>
    private static readonly string SampleArt = FindSampleArt();

    /// <summary>
    /// The property initializers have already run, so the lists exist. Subscribing here, ahead of
    /// Start, means no list can be raised unrecorded.
    /// </summary>
    public PromoClientRig()
    {
        CrossPromotionServerController._onCrossPromoIconLoaded += list => Icons.Add(list);
        CrossPromotionServerController._onInterstitialLoaded += list => Interstitials.Add(list);
        CrossPromotionServerController._onCrossPromoBannerLoaded += list => Banners.Add(list);
    }

    public ServicesRig Rig { get; } = new();

    public LoopbackHttpServer Server => Rig.Server;

    public CrossPromotionServerController? Controller { get; private set; }

    public List<List<AppDetails>> Icons { get; } = new();

    public List<List<AppDetails>> Interstitials { get; } = new();

    public List<List<AppDetails>> Banners { get; } = new();

    /// <summary>
    /// Counts announcements, not applications: one list of each kind gives 3, however long the
    /// lists are.
    /// </summary>
    public int Raised => Icons.Count + Interstitials.Count + Banners.Count;

    /// <summary>A server where this application is in <paramref name="group"/>, promotion is
    /// on, the table lists <paramref name="members"/> under the group, and every other
    /// member has its three creatives.</summary>
    public void Serve(string group, params string[] members)
    {
        Server.Text(GroupPath, group);
        Server.Text(EnablePath, "1");
        // Serve("Group2", A, B) yields {"Group2": ["com.maker.alpha", "com.maker.beta"]}. Names go
        // in unescaped, so one with a quote or line break needs its table written by the test.
        Server.Text(TablePath, "{\"" + group + "\": [" + string.Join(", ", members.Select(m => "\"" + m + "\"")) + "]}");
        foreach (var member in members.Where(m => m != Own)) ServeCreatives(member);
    }

    /// <summary>
    /// Every package gets the same three sample pictures, so a test must tell applications apart by
    /// package name, not by picture.
    /// </summary>
    public void ServeCreatives(string package)
    {
        Server.Bytes($"/CrossPromotion/Icons/{package}.png", Sample("Icons", ".png"));
        Server.Bytes($"/CrossPromotion/Interstitials/{package}.jpg", Sample("Interstitials", ".jpg"));
        Server.Bytes($"/CrossPromotion/Banner/{package}.jpg", Sample("Banner", ".jpg"));
    }

    public static byte[] Sample(string folder, string extension) =>
        File.ReadAllBytes(Path.Combine(SampleArt, folder, "com.nightward.morgueshift" + extension));

    /// <summary>
    /// Controller stays null until the scene's build callback has run.
    /// </summary>
    public void Start(DomainName domain = DomainName.SERVER_A) =>
        Rig.Start(domain, _ => Controller = new GameObject("CrossPromotion").AddComponent<CrossPromotionServerController>());

    public bool PumpUntil(Func<bool> condition, double seconds = 60, float frameSeconds = 1f / HeadlessHost.DefaultFps) =>
        Rig.PumpUntil(condition, seconds, frameSeconds);

    public List<string> Lines() => Rig.PluginLines(nameof(CrossPromotionServerController));

    public bool HasLine(string line) => Lines().Contains(line);

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// The compiler fills in source with this file's path, so the search climbs from the source
    /// tree and not from the build output.
    /// </summary>
    private static string FindSampleArt([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "services", "CrossPromotion");
            // Icons must be inside as well, so a folder that merely has the right name is passed
            // over.
            if (Directory.Exists(Path.Combine(candidate, "Icons"))) return candidate;
        }
        throw new DirectoryNotFoundException("services/CrossPromotion not found above " + source);
    }
}
