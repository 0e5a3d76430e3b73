/*
 * Tests the plug-in's debug log with a running ads manager, whose _ZRLogs switch decides whether a
 * line is written, and with the ads manager or the logs manager absent. DebugLog and DebugLogError
 * are called on the instance, while the static Debug and Error can be called when there is no
 * instance at all.
 */
using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>The plug-in's debug log: the exact line, the switch read on every call, and no
/// failure when the logs manager or the ads manager is missing.</summary>
public class ZRLogsManagerTests
{
    [Fact]
    public void Lines_name_the_type_of_the_object_passed_and_follow_the_switch_on_every_call()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);
        var logs = ZRLogsManager.instance!;
        // Lines logged during the start are dropped, so that the final comparison can cover the
        // whole list.
        rig.Harness.LogLines.Clear();
        rig.Harness.ExpectError("from the scene object");

        logs.DebugLog(rig.Manager, "Ads are disabled From Server");
        // Passing the scene object and not the component makes the prefix GameObject instead of
        // ZRAdsManager.
        logs.DebugLogError(rig.Manager.GameObject, "from the scene object");
        rig.Manager._ZRLogs = false;
        logs.DebugLog(rig.Manager, "not written");
        logs.DebugLogError(rig.Manager, "not written either");
        rig.Manager._ZRLogs = true;
        logs.DebugLog(this, "on again");

        Assert.Equal(
        [
            (LogLevel.Info, "ZRLogsManager: ZRAdsManager: Ads are disabled From Server"),
            (LogLevel.Error, "ZRLogsManager: GameObject: from the scene object"),
            (LogLevel.Info, "ZRLogsManager: ZRLogsManagerTests: on again"),
        ], rig.Harness.LogLines);
    }

    [Fact]
    public void Without_an_ads_manager_or_a_logs_manager_nothing_is_written_and_nothing_fails()
    {
        using var harness = new GameHarness();
        harness.Host.StartWith("LogsOnly", _ => new GameObject("Logs").AddComponent<ZRLogsManager>());
        ZRLogsManager.instance!.DebugLogError(this, "no ads manager");
        EngineObject.Destroy(GameHarness.Object("Logs"));
        // The step lets the destruction take effect, so the static calls below run without a logs
        // manager.
        harness.Host.Step();
        ZRLogsManager.Debug(this, "no logs manager");
        ZRLogsManager.Error(this, "no logs manager");

        Assert.Null(ZRLogsManager.instance);
        Assert.DoesNotContain(harness.LogLines, l => l.Text.StartsWith("ZRLogsManager", StringComparison.Ordinal));
    }
}
