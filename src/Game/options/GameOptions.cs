using NightWard.Actors;
using NightWard.Engine;

namespace NightWard.Options;

/// <summary>
/// The player's options, each under a stored key starting with "nw.opt." (the game's own keys
/// start with "kKEY" or end in "_Star_", so they can never meet). Every default leaves the game
/// as it plays without options: look multiplier 1, no inversion, the player camera's field of
/// view, mouse look with a captured cursor, smoothing on, gamma 1, full volume, no captions, the
/// keys the game always had, the Classic difficulty.
/// </summary>
public static class GameOptions
{
    private static Statics S => PerHost<Statics>.State;

    public const string KeyPrefix = "nw.opt.";

    /// <summary>The player camera's field of view as the game builds it: horizontal degrees across a 16:9 view.</summary>
    public const int GameFieldOfView = PlayerRig.HorizontalFieldOfView;

    // Builds before this one kept the vertical angle under this key.
    private const string VerticalFieldOfViewKey = KeyPrefix + "look.fov";

    /// <summary>The look multiplier in percent.</summary>
    public static readonly IntOption LookSensitivity = new("look.sensitivity", 20, 300, 100, 10);

    public static readonly IntOption InvertLook = IntOption.Toggle("look.invert", defaultOn: false);

    /// <summary>Horizontal degrees across a 16:9 view, as desktop games count it; other window shapes keep its vertical angle.</summary>
    public static readonly IntOption FieldOfView = new("look.hfov", 70, 120, GameFieldOfView, 5);

    /// <summary>On: look while holding the right mouse button (or dragging the view); off: the mouse looks with the cursor captured.</summary>
    public static readonly IntOption HoldToLook = IntOption.Toggle("look.hold", defaultOn: false);

    /// <summary>On: the view follows the average of the recent look angles; off: it follows them at once.</summary>
    public static readonly IntOption LookSmoothing = IntOption.Toggle("look.smoothing", defaultOn: true);

    /// <summary>Picture gamma in percent.</summary>
    public static readonly IntOption Brightness = new("picture.gamma", 50, 200, 100, 5);

    /// <summary>Only applied once chosen: until then the window opens as the launch asks.</summary>
    public static readonly IntOption FullScreen = IntOption.Toggle("picture.fullscreen", defaultOn: false);

    /// <summary>Frames per second to aim for, 0 for no cap; only applied once chosen, like <see cref="FullScreen"/>.</summary>
    public static readonly IntOption FrameRateCap = IntOption.Choice("picture.fpscap", [30, 60, 90, 120, 144, 240, 0], 60);

    /// <summary>The 3D view's width and height in percent of the window's, scaled up to it (the interface is always drawn at full size): a slow machine's way to a steady frame rate.</summary>
    public static readonly IntOption RenderScale = IntOption.Choice("picture.renderscale", [50, 60, 75, 85, 100], 100);

    /// <summary>The most lamps that light one surface (those nearest the eye of the ones that reach it; the flashlight comes on top).</summary>
    public static readonly IntOption PixelLights = IntOption.Choice("picture.lights", [2, 4, 6, 8], 8);

    /// <summary>Music volume in percent (the music switch still mutes).</summary>
    public static readonly IntOption MusicVolume = new("sound.music", 0, 100, 100, 10);

    /// <summary>Effects volume in percent (the sound switch still mutes).</summary>
    public static readonly IntOption EffectsVolume = new("sound.effects", 0, 100, 100, 10);

    public static readonly IntOption Captions = IntOption.Toggle("captions", defaultOn: false);

    /// <summary>The <see cref="Options.Difficulty"/>: Classic unless the player chose Hunter.</summary>
    public static readonly IntOption Difficulty = IntOption.Choice("gameplay.difficulty", [(int)Options.Difficulty.Classic, (int)Options.Difficulty.Hunter], (int)Options.Difficulty.Classic);

    public static IReadOnlyList<IntOption> All { get; } =
    [
        LookSensitivity, InvertLook, FieldOfView, HoldToLook, LookSmoothing, Brightness, FullScreen, FrameRateCap, RenderScale, PixelLights,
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
        CarryOverVerticalFieldOfView();
        foreach (var option in All) option.Load();
        StoredKeyBindings.Load();
    }

    /// <summary>A field of view stored by an older build as a vertical angle becomes the horizontal one it showed.</summary>
    private static void CarryOverVerticalFieldOfView()
    {
        if (!StoredSettings.HasKey(VerticalFieldOfViewKey)) return;
        var vertical = StoredSettings.GetInt(VerticalFieldOfViewKey, int.MinValue);
        StoredSettings.DeleteKey(VerticalFieldOfViewKey);
        if (vertical is < 1 or > 179 || StoredSettings.HasKey(FieldOfView.Key)) return;
        var horizontal = PlayerRig.HorizontalFromVertical(vertical);
        var stepped = (int)MathF.Round(horizontal / FieldOfView.Step) * FieldOfView.Step;
        StoredSettings.SetInt(FieldOfView.Key, Math.Clamp(stepped, FieldOfView.Min, FieldOfView.Max));
    }

    internal static void RaiseChanged() => S.Changed?.Invoke();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public Action? Changed;
    }
}
