/*
 * Builds the whole plug-in the way a first scene does, through ServicesPlugin.Build, and checks
 * the state and the log after the first frames. Each test opens an AdsRig, starts a scene on its
 * host and steps it before it looks at anything the plug-in made. The cases are a server that
 * refuses the connection, no server chosen, and a second plug-in built while the first is alive.
 */
using NightWard.Engine;
using NightWard.Services;
using NightWard.Services.Ads;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>The plug-in built by the one call of the first scene.</summary>
public class ServicesPluginTests
{
    [Fact]
    public void The_plug_in_asks_server_a_by_default_and_a_refused_connection_falls_back_at_once()
    {
        using var rig = new AdsRig();
        using var refused = new RefusingPort();
        Assert.Equal(DomainName.SERVER_A, GameLaunch.Current.Server);
        // The address has to be replaced before the scene starts, because the request and its
        // fallback both fall within the single step below.
        ZRConstants.KEY_SERVER_A = refused.BaseUrl;

        rig.Harness.Host.StartWith("Splash", _ => ServicesPlugin.Build(GameLaunch.Current.Server));
        rig.Harness.Host.Step();

        var manager = ZRAdsManager.Instance!;
        Assert.Equal(DomainName.SERVER_A, ZRAllPluginsDonotDestroy.instance!._domianNameURL);
        Assert.True(manager._AllEnabled);   // from the packaged copy
        Assert.Contains(rig.Lines(), l => l.StartsWith("ZRAdsManager: jsonString: ", StringComparison.Ordinal));
        // The console's one line about the server; the plug-in's own lines are in the file.
        var services = Assert.Single(rig.Harness.LogLines, l => l.Text.StartsWith("Services: ", StringComparison.Ordinal));
        // Assert.Single returned the line it found, so the level and text checked here belong to
        // the only line with that prefix.
        Assert.Equal(LogLevel.Warning, services.Level);
        Assert.StartsWith($"Services: SERVER_A ({ZRConstants.KEY_SERVER_A}) cannot be reached (", services.Text);
    }

    [Fact]
    public void With_no_server_chosen_every_part_says_so_from_the_first_frame()
    {
        using var rig = new AdsRig();

        rig.Harness.Host.StartWith("Splash", _ => ServicesPlugin.Build(DomainName.NONE));
        // The errors are sorted before they are compared, so the test fixes which parts complain
        // and not the order in which they start.
        rig.Harness.Host.Step();

        // The promotion client's enable step comes before the ads manager starts: its line too.
        Assert.Equal(
            [
                "AdMediationServerController: Dear Developer Select Domain Name For Cross Promotion",
                "CrossPromotionServerController: Dear Developer Select Domain Name For Cross Promotion",
                "ZRAnalyticsServerController: Dear Developer Select Domain Name",
            ],
            rig.Errors().Where(l => l.Contains("Dear Developer", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Contains((LogLevel.Info, "Services: no server chosen; ads, analytics and cross promotion stay off for this run."), rig.Harness.LogLines);
    }

    [Fact]
    public void The_plug_in_survives_scene_loads_and_a_second_one_removes_itself()
    {
        using var rig = new AdsRig();
        rig.Harness.Host.StartWith("Splash", _ => ServicesPlugin.Build(DomainName.NONE));
        rig.Harness.Host.Step();
        var first = ZRAdsManager.Instance!;

        rig.Harness.Host.StartWith("SplashAgain", _ => ServicesPlugin.Build(DomainName.NONE));
        rig.Harness.Host.Step(2);

        Assert.Same(first, ZRAdsManager.Instance);
        // Instance could still point to a destroyed object, so being alive is checked separately.
        Assert.True(first.IsAlive);
        Assert.Single(EngineObject.FindObjectsOfType<ZRAdsManager>());
        // The second manager never fetched: one "no server" line only.
        Assert.Single(rig.Lines(), l => l.StartsWith("AdMediationServerController: Dear Developer", StringComparison.Ordinal));
    }
}
