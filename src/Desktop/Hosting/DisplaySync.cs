using NightWard.Engine;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Keeps the window and the engine's display wishes in step once per frame: a changed wish
/// (the options screen) is carried out, a change made at the window (F11, Alt+Enter) is written
/// back, and the window's keyboard focus is reported to the game.
/// </summary>
internal sealed class DisplaySync
{
    private readonly bool _uncapped;
    private bool _fullScreen;
    private int _targetFps;

    /// <summary>Starts from how the window was opened.</summary>
    public DisplaySync(WindowOptions options)
    {
        _fullScreen = options.Fullscreen;
        _targetFps = Math.Max(0, options.TargetFps);
        // A timed run measures the machine, not a cap a player once stored.
        _uncapped = options.Benchmark is not null;
        Display.FullScreen = _fullScreen;
        Display.TargetFrameRate = _targetFps;
    }

    public void Frame()
    {
        var actual = IsWindowState(RL.ConfigFlags.BorderlessWindowMode);
        if (Display.FullScreen != _fullScreen)
        {
            _fullScreen = Display.FullScreen;
            if (actual != _fullScreen) ToggleBorderlessWindowed();
            Log.Info($"Display: {(_fullScreen ? "full screen" : "windowed")}.");
        }
        else if (actual != _fullScreen)
        {
            _fullScreen = actual;
            Display.FullScreen = actual;
        }
        if (Display.TargetFrameRate != _targetFps && !_uncapped)
        {
            _targetFps = Math.Max(0, Display.TargetFrameRate);
            SetTargetFPS(_targetFps);
            Log.Info($"Display: {(_targetFps > 0 ? _targetFps + " fps target" : "no fps cap")}.");
        }
        Application.SetFocus(IsWindowFocused());
    }
}
