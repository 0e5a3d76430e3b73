namespace NightWard.Engine;

/// <summary>
/// The game's clock as the engine host drives it. Nothing here reads the wall clock: the host
/// sets every value from its own clock, so tests run minutes of game time exactly.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>The longest frame the game ever sees; longer frames are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The game's pause: 0 freezes scaled time, physics steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled duration of the current frame (during a physics step: the fixed step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled duration of the current frame, outside and inside physics steps.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Real duration of the current frame (clamped like the scaled one).</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled game time since the host started.</summary>
    public static double Elapsed { get; internal set; }

    /// <summary>Unscaled (clamped) frame time since the host started.</summary>
    public static double UnscaledElapsed { get; internal set; }

    /// <summary>Real time since the host started, from the host's clock.</summary>
    public static double RealtimeSinceStartup { get; internal set; }

    /// <summary>Number of frames begun since the host started.</summary>
    public static long FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        _timeScale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        Elapsed = 0;
        UnscaledElapsed = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
