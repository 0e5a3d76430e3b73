using NightWard.Engine;

namespace NightWard.Options;

/// <summary>
/// The player's options, each under a stored key starting with "nw.opt." (the game's own keys
/// start with "kKEY" or end in "_Star_", so they can never meet). Every default leaves the game
/// as it plays without options: look multiplier 1, no inversion, the game's field of view,
/// smoothing on, gamma 1, full volume, no captions, the keys the game always had, the Classic
/// difficulty.
/// </summary>
public static class GameOptions
{
    private static Statics S => PerHost<Statics>.State;

    public const string KeyPrefix = "nw.opt.";

    /// <summary>The player camera's field of view as the game builds it, in degrees.</summary>
    public const int GameFieldOfView = 62;

    /// <summary>The look multiplier in percent.</summary>
    public static readonly IntOption LookSensitivity = new("look.sensitivity", 20, 300, 100, 10);

    public static readonly IntOption InvertLook = IntOption.Toggle("look.invert", defaultOn: false);

    public static readonly IntOption FieldOfView = new("look.fov", 60, 100, GameFieldOfView, 2);

    /// <summary>On: the view follows the average of the recent look angles; off: it follows them at once.</summary>
    public static readonly IntOption LookSmoothing = IntOption.Toggle("look.smoothing", defaultOn: true);

    /// <summary>Picture gamma in percent.</summary>
    public static readonly IntOption Brightness = new("picture.gamma", 50, 200, 100, 5);

    /// <summary>Only applied once chosen: until then the window opens as the launch asks.</summary>
    public static readonly IntOption FullScreen = IntOption.Toggle("picture.fullscreen", defaultOn: false);

    /// <summary>Frames per second to aim for, 0 for no cap; only applied once chosen, like <see cref="FullScreen"/>.</summary>
    public static readonly IntOption FrameRateCap = IntOption.Choice("picture.fpscap", [30, 60, 90, 120, 144, 240, 0], 60);

    /// <summary>Music volume in percent (the music switch still mutes).</summary>
    public static readonly IntOption MusicVolume = new("sound.music", 0, 100, 100, 10);

    /// <summary>Effects volume in percent (the sound switch still mutes).</summary>
    public static readonly IntOption EffectsVolume = new("sound.effects", 0, 100, 100, 10);

    public static readonly IntOption Captions = IntOption.Toggle("captions", defaultOn: false);

    /// <summary>The <see cref="Options.Difficulty"/>: Classic unless the player chose Hunter.</summary>
    public static readonly IntOption Difficulty = IntOption.Choice("gameplay.difficulty", [(int)Options.Difficulty.Classic, (int)Options.Difficulty.Hunter], (int)Options.Difficulty.Classic);

    public static IReadOnlyList<IntOption> All { get; } =
    [
        LookSensitivity, InvertLook, FieldOfView, LookSmoothing, Brightness, FullScreen, FrameRateCap,
        MusicVolume, EffectsVolume, Captions, Difficulty,
    ];

    /// <summary>Raised after any option or key binding changed.</summary>
    public static event Action? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    /// <summary>Reads every option and key binding from stored settings.</summary>
    public static void Load()
    {
        foreach (var option in All) option.Load();
        StoredKeyBindings.Load();
    }

    internal static void RaiseChanged() => S.Changed?.Invoke();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public Action? Changed;
    }
}
