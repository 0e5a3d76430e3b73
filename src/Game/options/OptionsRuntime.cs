using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Rendering;

namespace NightWard.Options;

/// <summary>
/// Puts the options into effect: once per process it reads them from stored settings, and it
/// applies them when it is made, after every scene load and whenever one changes. Look options
/// go to the input side (a multiplier and sign on the look axes) and to every player look
/// (field of view, smoothing); the picture's gamma and the window to the engine's display
/// settings; the volumes to the audio groups. It lives on an object that survives scene loads,
/// beside the captions and the notice of a page that did not open. Full screen can also be
/// switched at the window (F11, Alt+Enter): that choice is stored as the option, so a later
/// option change, scene or launch keeps it.
/// </summary>
public sealed class OptionsRuntime : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    private bool _fullScreenSeen;

    /// <summary>Called by every scene builder: the first call of a process reads the options and makes the object.</summary>
    public static void EnsureInstalled()
    {
        if (!S.Loaded)
        {
            GameOptions.Load();
            S.Loaded = true;
        }
        if (FindObjectsOfType<OptionsRuntime>().Count > 0) return;
        var go = new GameObject("GameOptions");
        DontDestroyOnLoad(go);
        go.AddComponent<OptionsRuntime>();
        CaptionsView.Build(go.Transform);
        Content.LinkNotice.Build(go.Transform);
    }

    public override void OnEnable()
    {
        GameOptions.Changed += ApplyAll;
        SceneManager.SceneLoaded += OnSceneLoaded;
        ApplyAll();
    }

    public override void OnDisable()
    {
        GameOptions.Changed -= ApplyAll;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    public override void Update()
    {
        if (Display.FullScreen == _fullScreenSeen) return;
        // Changed at the window, not through the options.
        _fullScreenSeen = Display.FullScreen;
        if (!GameOptions.FullScreen.IsStored || GameOptions.FullScreen.IsOn != _fullScreenSeen)
        {
            Log.Info($"Options: full screen {(_fullScreenSeen ? "on" : "off")} from the window, stored.");
            GameOptions.FullScreen.Set(_fullScreenSeen ? 1 : 0);
        }
    }

    /// <summary>Applies every option now.</summary>
    public static void Apply()
    {
        var sensitivity = GameOptions.LookSensitivity.Value / 100f;
        Input.LookScale = new Vector2(sensitivity, GameOptions.InvertLook.IsOn ? -sensitivity : sensitivity);
        Input.HoldToLook = GameOptions.HoldToLook.IsOn;
        RenderSettings.Gamma = GameOptions.Brightness.Value / 100f;
        RenderSettings.RenderScale = GameOptions.RenderScale.Value / 100f;
        RenderSettings.PixelLights = GameOptions.PixelLights.Value;
        AudioDevice.MusicVolume = GameOptions.MusicVolume.Value / 100f;
        AudioDevice.EffectsVolume = GameOptions.EffectsVolume.Value / 100f;
        if (GameOptions.FullScreen.IsStored) Display.FullScreen = GameOptions.FullScreen.IsOn;
        if (GameOptions.FrameRateCap.IsStored) Display.TargetFrameRate = GameOptions.FrameRateCap.Value;
        foreach (var look in FindObjectsOfType<SmoothMouse>()) ApplyTo(look);
    }

    private static void ApplyTo(SmoothMouse look)
    {
        look.smoothing = GameOptions.LookSmoothing.IsOn;
        if (look.GetComponent<Camera>() is { } camera) camera.FieldOfView = PlayerRig.VerticalFromHorizontal(GameOptions.FieldOfView.Value);
    }

    private void ApplyAll()
    {
        Apply();
        _fullScreenSeen = Display.FullScreen;
    }

    private void OnSceneLoaded(Scene scene) => ApplyAll();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public bool Loaded;
    }
}
