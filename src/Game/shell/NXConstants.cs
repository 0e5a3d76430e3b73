namespace NightWard.Shell;

/// <summary>The game's stored-setting keys, level count, contact tags and scene names.</summary>
public static class NXConstants
{
    /// <summary>0 = music on, any other value = music muted.</summary>
    public const string kKEYISMUSICMUTE = "kKEYISMUSICMUTE";

    /// <summary>0 = sound effects on, any other value = effects muted.</summary>
    public const string kKEYISSOUNDMUTE = "kKEYISSOUNDMUTE";

    /// <summary>Highest unlocked level index; every level from 0 up to it is playable.</summary>
    public const string kKEYMaxUnlockedLvl = "kKEYMaxUnlockedLvl";

    /// <summary>1 = one extra level was earned with a rewarded video and is still to be applied.</summary>
    public const string kKEYUNLOCKONELEVEL = "kKEYUNLOCKONELEVEL";

    public const int TOTAL_LEVELS = 15;

    public const string kTagDestination = "Destination";
    public const string kTagPlayer = "Player";
    public const string kTagAttack = "Attack";

    /// <summary>The names under which the scenes are loaded.</summary>
    public static class SceneNames
    {
        public const string SPLASH = "Splash";
        public const string MENUS = "Menus";
        public const string GAMEPLAY = "Hospitle_Game_Play";
    }

    public static bool IsSoundOn() => Engine.StoredSettings.GetInt(kKEYISSOUNDMUTE, 0) == 0;

    public static bool IsMusicOn() => Engine.StoredSettings.GetInt(kKEYISMUSICMUTE, 0) == 0;
}
