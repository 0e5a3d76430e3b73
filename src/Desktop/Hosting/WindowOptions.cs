using NightWard.Engine;

namespace NightWard.Desktop.Hosting;

/// <summary>How the game window opens and what an automated run does in it.</summary>
public sealed record WindowOptions
{
    public const string Title = "Night Ward";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second to aim for; 0 runs as fast as the machine can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>All sound at volume 0 (the stored settings are left alone).</summary>
    public bool Mute { get; init; }

    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>The window's icon (title bar, task bar, window switcher), or none for the system's.</summary>
    public Texture2D? Icon { get; init; }

    /// <summary>When the game quits by itself, on <see cref="Clock"/> (counted, like the screenshots' times, from when the first scene is up).</summary>
    public double? QuitAfter { get; init; }

    /// <summary>What the screenshots' and the quit's times count.</summary>
    public RunClock Clock { get; init; } = RunClock.RealTime;

    /// <summary>Seconds every frame advances the engine's clock by, whatever the wall clock did; null follows the wall clock.</summary>
    public double? FixedStep { get; init; }

    /// <summary>The debug overlay shows from the start (F3 toggles it).</summary>
    public bool DebugOverlay { get; init; }

    /// <summary>A file to write every frame's times and counts to, and their summary at quit; null writes none.</summary>
    public string? FrameLog { get; init; }

    /// <summary>A timed run that measures a stretch of frames and then quits; null plays normally.</summary>
    public BenchmarkRun? Benchmark { get; init; }
}
