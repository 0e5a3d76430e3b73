/*
 * Covers event logging from the names of the standard events to the lines that the two analytics
 * services record. StartEnabled prepares a manager that is already switched on; a test that has to
 * act before the first frame, or add objects to the scene, goes through the same steps itself. The
 * server's text is set before the scene starts, and the manager accepts events only after the
 * first step. By then three start-up events are already recorded, which is why the checks skip
 * three, count three or read the last entry.
 */
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Services.Analytics.Sdks;

namespace NightWard.Game.Tests.Services.Analytics;

/// <summary>Event names, the overloads that build them, and what reaches the two services.</summary>
public class AnalyticsEventTests
{
    private const string FilePath = "/ZRAnalytics/" + ServicesRig.Package + ".json";

    /// <summary>
    /// The number goes only into names that have a place for it: GameLaunch with 7 stays
    /// "GameLaunch". Names are compared letter by letter, "help_ban_click" and
    /// "watch_video_UnlcokLVL" included, since a changed spelling would be a different event.
    /// </summary>
    [Theory]
    [InlineData(ZRAnalyticsEvent.DomainName, 0, "DomainName")]
    [InlineData(ZRAnalyticsEvent.GameLaunch, 7, "GameLaunch")]
    [InlineData(ZRAnalyticsEvent.PlayBtn, 0, "play_btn_click")]
    [InlineData(ZRAnalyticsEvent.HelpBtn, 0, "help_ban_click")]
    [InlineData(ZRAnalyticsEvent.WatchVideoUnlockLvl, 0, "watch_video_UnlcokLVL")]
    [InlineData(ZRAnalyticsEvent.WatchVideoEarnCoins, 0, "watch_video_EarnCoins")]
    [InlineData(ZRAnalyticsEvent.PlayerPurchased, 2, "player_2_purchased")]
    [InlineData(ZRAnalyticsEvent.VehicleSelect, 11, "vehicle_11_selected")]
    [InlineData(ZRAnalyticsEvent.WeaponPurchased, 3, "weapon_3_purchased")]
    [InlineData(ZRAnalyticsEvent.ToolSelect, 4, "tool_4_selected")]
    [InlineData(ZRAnalyticsEvent.ItemPurchased, 5, "item_5_purchased")]
    [InlineData(ZRAnalyticsEvent.LevelPlay, 1, "level_1_play")]
    [InlineData(ZRAnalyticsEvent.LevelFailed, 14, "level_14_failed")]
    [InlineData(ZRAnalyticsEvent.LevelComplete, -3, "level_-3_complete")] // the name table writes the number as given
    [InlineData(ZRAnalyticsEvent.GameModeSelected, 2, "gamemode_2_selected")]
    [InlineData(ZRAnalyticsEvent.OnApplicationPause, 0, "OnApplicationPause")]
    [InlineData(ZRAnalyticsEvent.OnApplicationQuit, 0, "OnApplicationQuit")]
    [InlineData((ZRAnalyticsEvent)25, 0, "unrecognized")] // reserved
    [InlineData((ZRAnalyticsEvent)40, 0, "unrecognized")]
    [InlineData((ZRAnalyticsEvent)(-1), 0, "unrecognized")]
    public void Each_standard_event_has_its_name(ZRAnalyticsEvent analyticsEvent, int n, string name)
    {
        // The manager is made with new and belongs to no scene, so the name table has to work
        // without a running instance.
        Assert.Equal(name, new ZRAnalyticsManager().getStringFromEventType(analyticsEvent, n));
    }

    [Fact]
    public void The_overloads_log_absolute_numbers_and_names_reach_both_services_unchanged()
    {
        using var rig = StartEnabled("""{"AnalyticsEnabled": true, "AnalyticsIDs": {"FlurryID": "X"}}""");
        var manager = ZRAnalyticsManager.Instance!;

        // The name table would write -3 as given, so the overload has to take the absolute value
        // before it asks for the name.
        manager.LogEvent(ZRAnalyticsEvent.LevelComplete, -3);
        manager.LogEvent(ZRAnalyticsEvent.LevelPlay);
        // This number has no positive counterpart in an int, and Math.Abs on the int would throw.
        // It must be widened first to give 2147483648.
        manager.LogEvent(ZRAnalyticsEvent.LevelFailed, int.MinValue);
        manager.LogEvent((ZRAnalyticsEvent)40, 2);
        manager.LogEvent("MainMenu_Screen");
        manager.LogEvent("Two words, Mixed Case");
        // The line feed is recorded as a backslash and an n, and the backslash is doubled, so one
        // event stays on one line and cannot pass for two.
        manager.LogEvent("a\nforged line\\");

        string[] expected = ["level_3_complete", "level_0_play", "level_2147483648_failed", "unrecognized",
            "MainMenu_Screen", "Two words, Mixed Case", @"a\nforged line\\"];
        Assert.Equal(expected, AnalyticsFiles.Primary().Skip(3));
        Assert.Equal(expected, AnalyticsFiles.Secondary().Skip(3));
    }

    [Fact]
    public void Quitting_logs_OnApplicationQuit_and_events_before_the_configuration_are_dropped_not_queued()
    {
        using var rig = new ServicesRig();
        rig.Server.Text(FilePath, """{"AnalyticsEnabled": true, "AnalyticsIDs": {"FlurryID": "X"}}""");
        rig.Start(DomainName.SERVER_A, _ => new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>());
        // Created by its scene but before its first frame: analytics are not on yet.
        ZRAnalyticsManager.Instance!.LogEvent("too_early");

        rig.Host.Step();
        Application.Quit();
        rig.Host.Step();

        Assert.Equal("OnApplicationQuit", AnalyticsFiles.Secondary().Last());
        // This is checked after the configuration has been applied, so an event that was held back
        // and sent later would be found here.
        Assert.DoesNotContain("too_early", AnalyticsFiles.Secondary());
        Assert.Contains("I ZRAnalyticsManager: Analytics are disabled From Server", rig.PluginLines("ZRAnalyticsManager"));
    }

    [Fact]
    public void A_manager_its_scene_did_not_create_refuses_events()
    {
        using var rig = StartEnabled("""{"AnalyticsEnabled": true, "AnalyticsIDs": {"FlurryID": "X"}}""");

        // The switch is set by hand, so the refusal cannot be put down to analytics being off;
        // what is missing is the creation by a scene.
        new ZRAnalyticsManager { _AnalyticsEnabled = true }.LogEvent("stray");

        Assert.Contains("E ZRAnalyticsManager: LOAD SPLASH SCREEN ANALYTICS NOT WORKING...", rig.PluginLines("ZRAnalyticsManager"));
        Assert.DoesNotContain("stray", AnalyticsFiles.Secondary());
    }

    [Theory]
    [InlineData(false)] // a second plug-in root
    [InlineData(true)] // an instance that was already created once
    public void A_second_manager_destroys_itself_and_the_first_stays_the_only_one(bool alreadyCreated)
    {
        using var rig = StartEnabled("""{"AnalyticsEnabled": true, "AnalyticsIDs": {"FlurryID": "X"}}""");
        var first = ZRAnalyticsManager.Instance!;
        // Both values of isFromAwake must end the same way, with the newcomer destroyed and the
        // first manager kept.
        var second = new GameObject("Another").AddComponent<ZRAnalyticsManager>(m => m.isFromAwake = alreadyCreated);

        rig.Host.Step(2);

        Assert.False(second.GameObject.IsAlive);
        Assert.Same(first, ZRAnalyticsManager.Instance);
        Assert.True(rig.Host.World.IsSurvivor(first.GameObject));
        // These are the first manager's start-up events; a start-up by the second one would have
        // added three more.
        Assert.Equal(3, AnalyticsFiles.Secondary().Count);
    }

    [Fact]
    public void The_primary_service_records_nothing_before_it_is_started()
    {
        using var rig = new ServicesRig();
        // A separate instance is used and not AnalyticsSdks.Primary, so no manager can have
        // started it.
        var primary = new PrimaryAnalyticsSdk();

        Assert.False(primary.LogEvent("early"));
        // The third setting is LogEnabled. It is false here, so the service must write no lines of
        // its own even though its level is Verbose.
        primary.Initialise(new PrimaryAnalyticsSettings("K", true, false, PrimaryAnalyticsLogLevel.Verbose));
        Assert.True(primary.LogEvent("late"));

        // The refused event must be lost for good and not recorded once the service starts.
        Assert.Equal(["late"], AnalyticsFiles.Primary());
        Assert.DoesNotContain(rig.Game.LogLines, l => l.Text.StartsWith("PrimaryAnalytics:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_demo_screen_logs_the_name_of_the_pressed_buttons_object()
    {
        using var rig = new ServicesRig();
        // Without identifiers the primary service has no key, so the test reads the secondary
        // file.
        rig.Server.Text(FilePath, """{"AnalyticsEnabled": true}""");
        Button? button = null;
        rig.Start(DomainName.SERVER_A, _ =>
        {
            new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>();
            var screen = new GameObject("Demo");
            button = new GameObject("Shop Button", screen.Transform).AddComponent<Button>();
            screen.AddComponent<ZRAnalyticsDemo>(demo => demo._buttons = [button]);
        });
        rig.Host.Step();

        button!.Press();

        // The event is the object's name exactly as it stands, space included.
        Assert.Equal("Shop Button", AnalyticsFiles.Secondary().Last());
    }

    /// <summary>
    /// Returns a rig whose first frame is already done; the caller owns it and has to dispose it.
    /// The configuration passed in must itself switch analytics on, as nothing here checks that it
    /// does.
    /// </summary>
    private static ServicesRig StartEnabled(string configuration)
    {
        var rig = new ServicesRig();
        rig.Server.Text(FilePath, configuration);
        rig.Start(DomainName.SERVER_A, _ => new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>());
        rig.Host.Step();
        return rig;
    }
}
