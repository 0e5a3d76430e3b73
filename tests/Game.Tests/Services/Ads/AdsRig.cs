using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Services;
using NightWard.Services.Ads;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>
/// A fresh game process with the services plug-in built in a scene of its own, as the splash
/// builds it, and the plug-in's debug lines at hand.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const string Prefix = "ZRLogsManager: ";
    public const string PackageFile = "com.nightward.hospitalescape.json";

    public AdsRig()
    {
        Harness = new GameHarness();
    }

    public GameHarness Harness { get; }

    public GameObject Root { get; private set; } = null!;

    public ZRAdsManager Manager => Root.GetComponent<ZRAdsManager>()!;

    /// <summary>Builds the plug-in for the server choice (pointing SERVER_A at
    /// <paramref name="serverA"/> when given) and runs the first frame, whose start step
    /// fetches and applies the configuration.</summary>
    public AdsRig Start(DomainName server, string? serverA = null, Action<GameObject>? extra = null)
    {
        if (serverA is not null) ZRConstants.KEY_SERVER_A = serverA;
        Harness.Host.StartWith("AdsTest", _ =>
        {
            // The ads side alone, so the lines compared are the ads side's own.
            ServicesPlugin.RegisterNativeClasses();
            Root = new GameObject(ServicesPlugin.RootName);
            ServicesPlugin.AddAds(Root, server);
            extra?.Invoke(Root);
        });
        Harness.Host.Step();
        return this;
    }

    /// <summary>Applies a configuration text to the manager as the packaged copy would be.</summary>
    public void Apply(string json) => AdMediationServerController.Instance.populateZRAdsParamsFromFile(json, Manager);

    public void Run(double seconds) => Harness.Run(seconds);

    /// <summary>The plug-in's lines (prefix removed), information and error alike, in order.</summary>
    public List<string> Lines()
    {
        lock (Harness.LogLines)
        {
            return Harness.LogLines.Where(l => l.Text.StartsWith(Prefix, StringComparison.Ordinal))
                .Select(l => l.Text[Prefix.Length..]).ToList();
        }
    }

    /// <summary>The plug-in's error lines (prefix removed).</summary>
    public List<string> Errors()
    {
        lock (Harness.LogLines)
        {
            return Harness.LogLines.Where(l => l.Level == LogLevel.Error && l.Text.StartsWith(Prefix, StringComparison.Ordinal))
                .Select(l => l.Text[Prefix.Length..]).ToList();
        }
    }

    /// <summary>Forgets the lines so far, so a step's own lines can be compared exactly.</summary>
    public void ClearLines()
    {
        lock (Harness.LogLines) Harness.LogLines.Clear();
    }

    public void Dispose() => Harness.Dispose();
}
