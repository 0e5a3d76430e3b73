using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Game.Tests.Services.CrossPromo;
using NightWard.Services.CrossPromo;
using NightWard.Shell;
using NightWard.TestSupport;
using static NightWard.Game.Tests.Services.CrossPromo.PromoClientRig;

namespace NightWard.Game.Tests.Services;

/// <summary>The game from its first scene against a server that answers with one of the faults
/// a careless or hostile server can send: whatever it is, the menus come up, the rest of the
/// promotions still arrive, and the log tells what happened in lines of their own.</summary>
[Collection("GameState")]
public class FaultServerTests
{
    private const string AdsFile = "/AdsMediation/" + ServicesRig.Package + ".json";

    public static TheoryData<string, Action<LoopbackHttpServer>, string> Faults() => new()
    {
        { "a JPEG of eight bytes", s => s.Bytes($"/CrossPromotion/Interstitials/{A}.jpg", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46]), "LoadInterstitials: JPEG cut short: " },
        { "a GIF for an icon", s => s.Bytes($"/CrossPromotion/Icons/{A}.png", "GIF89a\x01\0\x01\0"u8.ToArray()), "Load Cross Promo Icon Error: not a PNG or JPEG file (a GIF picture)" },
        { "a banner cut in half", s => s.Bytes($"/CrossPromotion/Banner/{A}.jpg", Sample("Banner", ".jpg")[..17000]), "Load Cross Promo Banner Error: JPEG cut short: " },
        { "8 MiB of [{},{},…] for the ads file", s => s.Text(AdsFile, "[" + string.Concat(Enumerable.Repeat("{},", (WebRequest.MaxBodyBytes / 3) - 1)) + "{}]"), "ZRAdsManager: ZRLogs are Disabled From Server Side" },
        { "an error page over the body limit", s => s.Bytes(AdsFile, new byte[WebRequest.MaxBodyBytes + 1], status: 503), "AdMediationServerController: Package Name: " },
        { "a package name with a line break", s => s.Text(TablePath, $$"""{"Group2": ["{{A}}", "x\r\nX-Injected: 1", "{{B}}"]}"""), @"icon Loading start For Package .... x\r\nX-Injected: 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Whatever_the_fault_the_menus_come_up_and_the_log_says_what_happened(string fault, Action<LoopbackHttpServer> script, string line)
    {
        using var rig = new PromoClientRig();
        rig.Serve("Group2", A, B);
        script(rig.Server);

        rig.Rig.Game.Start(NXConstants.SceneNames.SPLASH);

        Assert.True(rig.PumpUntil(() => SceneManager.ActiveScene.Name == NXConstants.SceneNames.MENUS), fault);
        // B's pictures are whole: every kind of promotion still reaches its view.
        Assert.True(rig.PumpUntil(() => CrossPromoInterstitial.Instance!.isLoaded() && CrossPromoBanner.Instance!.currentPackage != "" && CrossPromoClientController.Instance!.currentPackage != ""), fault);
        lock (rig.Rig.Game.LogLines)
        {
            Assert.Contains(rig.Rig.Game.LogLines, l => l.Text.Contains(line, StringComparison.Ordinal));
            Assert.DoesNotContain(rig.Rig.Game.LogLines, l => l.Text.Any(char.IsControl));
        }
    }
}
