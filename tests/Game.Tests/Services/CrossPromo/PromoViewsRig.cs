using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Services.Analytics;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Services.CrossPromo;

namespace NightWard.Game.Tests.Services.CrossPromo;

/// <summary>
/// The plug-in's three promotion views as the game builds them, with analytics switched on so
/// their events can be read back, and lists of made-up applications handed to them the way
/// the client hands its lists.
/// </summary>
public sealed class PromoViewsRig : IDisposable
{
    public PromoViewsRig()
    {
        Rig.Start(DomainName.NONE, _ =>
        {
            new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>();
            CrossPromoObjects.Build();
        });
        Rig.Host.Step();
        ZRAnalyticsManager.Instance!._AnalyticsEnabled = true;
    }

    public ServicesRig Rig { get; } = new();

    public HeadlessHost Host => Rig.Host;

    public CrossPromoInterstitial Interstitial => CrossPromoInterstitial.Instance!;

    public CrossPromoBanner Banner => CrossPromoBanner.Instance!;

    public CrossPromoClientController Icon => CrossPromoClientController.Instance!;

    public IReadOnlyList<string> Opened => Rig.Game.Opener.Opened;

    public static List<AppDetails> Apps(params string[] packages) =>
        packages.Select(p => new AppDetails("market://details?id=" + p, Sprite.FromTexture(new Texture2D(2, 2, name: p)), p)).ToList();

    /// <summary>The package whose picture the image shows.</summary>
    public static string? Showing(Image? image) => image?.Sprite?.Texture.Name;

    public static List<string> Events() => AnalyticsFiles.Secondary();

    public void Dispose() => Rig.Dispose();
}
