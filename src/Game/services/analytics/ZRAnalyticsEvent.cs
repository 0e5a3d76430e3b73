namespace NightWard.Services.Analytics;

/// <summary>The plug-in's standard events; <see cref="ZRAnalyticsManager.getStringFromEventType"/>
/// gives each its event name. 25 is reserved and names nothing.</summary>
public enum ZRAnalyticsEvent
{
    DomainName = 0,
    VersionNo = 1,
    GameLaunch = 2,
    PlayBtn = 3,
    SettingsBtn = 4,
    RateUsBtn = 5,
    RateUsInGame = 6,
    RateUsYes = 7,
    RateUsNo = 8,
    MoreGamesBtn = 9,
    ExitBtn = 10,
    HelpBtn = 11,
    ShopOpen = 12,
    WatchVideoUnlockLvl = 13,
    WatchVideoEarnCoins = 14,
    PlayerPurchased = 15,
    PlayerSelect = 16,
    VehiclePurchased = 17,
    VehicleSelect = 18,
    WeaponPurchased = 19,
    WeaponSelect = 20,
    ToolPurchased = 21,
    ToolSelect = 22,
    ItemPurchased = 23,
    ItemSelect = 24,
    LevelPlay = 26,
    LevelFailed = 27,
    LevelComplete = 28,
    GameModeSelected = 29,
    OnApplicationPause = 30,
    OnApplicationResume = 31,
    OnApplicationQuit = 32,
}

/// <summary>The analytics services the plug-in knows by name.</summary>
public enum AnalyticNetworkName
{
    NONE = -1,
    Flurry = 0,
}

/// <summary>A yes-or-no setting as the plug-in's screens store it.</summary>
public enum Status
{
    NO = 0,
    YES = 1,
}
