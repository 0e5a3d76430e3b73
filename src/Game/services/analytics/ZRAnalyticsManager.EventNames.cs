/*
 * Turns a standard event and a number into the text that is recorded for it, through one switch
 * that keeps no state. The LogEvent overloads taking an enum value get their name here and hand it
 * to the string overload, which decides whether it is forwarded. The launch, version and domain
 * events logged in Start don't come this way: they join the enum member's own name to a suffix.
 */
using System.Globalization;

namespace NightWard.Services.Analytics;

/// <summary>The event names of the plug-in's standard events.</summary>
public sealed partial class ZRAnalyticsManager
{
    /// <summary>
    /// An ordinary name to the callers: LogEvent forwards it like the others, so an undefined value
    /// such as (ZRAnalyticsEvent)25 is recorded under it instead of throwing.
    /// </summary>
    public const string UnrecognizedEvent = "unrecognized";

    /// <summary>The event name of <paramref name="analyticsEvent"/>, with <paramref name="n"/>
    /// written in decimal where the name holds a number; "unrecognized" for any other value.</summary>
    public string getStringFromEventType(ZRAnalyticsEvent analyticsEvent, int n) => EventName(analyticsEvent, n);

    /// <summary>
    /// Keeps the sign of n. LogEvent passes an absolute value, so LevelPlay with -3 is logged as
    /// "level_3_play", while getStringFromEventType with -3 returns "level_-3_play".
    /// </summary>
    internal static string EventName(ZRAnalyticsEvent analyticsEvent, long n)
    {
        // The invariant culture keeps a minus sign the same whatever the player's regional
        // settings, so one event doesn't arrive under several names.
        var number = n.ToString(CultureInfo.InvariantCulture);
        // The literals are independent of the member names (PlayBtn gives "play_btn_click"), so
        // renaming a member leaves these results unchanged, while editing a literal changes what
        // is recorded.
        return analyticsEvent switch
        {
            ZRAnalyticsEvent.DomainName => "DomainName",
            ZRAnalyticsEvent.VersionNo => "VersionNo",
            ZRAnalyticsEvent.GameLaunch => "GameLaunch",
            ZRAnalyticsEvent.PlayBtn => "play_btn_click",
            ZRAnalyticsEvent.SettingsBtn => "settings_btn_click",
            ZRAnalyticsEvent.RateUsBtn => "rateus_btn_click",
            ZRAnalyticsEvent.RateUsInGame => "rateus_in_game",
            ZRAnalyticsEvent.RateUsYes => "rateus_yes",
            ZRAnalyticsEvent.RateUsNo => "rateus_no",
            ZRAnalyticsEvent.MoreGamesBtn => "moregames_btn_click",
            ZRAnalyticsEvent.ExitBtn => "exit_btn_click",
            ZRAnalyticsEvent.HelpBtn => "help_ban_click",
            ZRAnalyticsEvent.ShopOpen => "shop_open",
            ZRAnalyticsEvent.WatchVideoUnlockLvl => "watch_video_UnlcokLVL",
            ZRAnalyticsEvent.WatchVideoEarnCoins => "watch_video_EarnCoins",
            ZRAnalyticsEvent.PlayerPurchased => "player_" + number + "_purchased",
            ZRAnalyticsEvent.PlayerSelect => "player_" + number + "_selected",
            ZRAnalyticsEvent.VehiclePurchased => "vehicle_" + number + "_purchased",
            ZRAnalyticsEvent.VehicleSelect => "vehicle_" + number + "_selected",
            ZRAnalyticsEvent.WeaponPurchased => "weapon_" + number + "_purchased",
            ZRAnalyticsEvent.WeaponSelect => "weapon_" + number + "_selected",
            ZRAnalyticsEvent.ToolPurchased => "tool_" + number + "_purchased",
            ZRAnalyticsEvent.ToolSelect => "tool_" + number + "_selected",
            ZRAnalyticsEvent.ItemPurchased => "item_" + number + "_purchased",
            ZRAnalyticsEvent.ItemSelect => "item_" + number + "_selected",
            ZRAnalyticsEvent.LevelPlay => "level_" + number + "_play",
            ZRAnalyticsEvent.LevelFailed => "level_" + number + "_failed",
            ZRAnalyticsEvent.LevelComplete => "level_" + number + "_complete",
            ZRAnalyticsEvent.GameModeSelected => "gamemode_" + number + "_selected",
            ZRAnalyticsEvent.OnApplicationPause => "OnApplicationPause",
            ZRAnalyticsEvent.OnApplicationResume => "OnApplicationResume",
            ZRAnalyticsEvent.OnApplicationQuit => "OnApplicationQuit",
            // Below 0, above 32, and the reserved 25.
            _ => UnrecognizedEvent,
        };
    }
}
