namespace NightWard.Engine;

/// <summary>
/// The game's clock as the engine host drives it. Nothing here reads the wall clock: the host
/// sets every value from its own clock, so tests run minutes of game time exactly. Each host
/// has its own clock values.
/// </summary>
public static class Time
{
    /// <summary>The longest frame the game ever sees; longer frames are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static Clock S => PerHost<Clock>.State;

    /// <summary>The game's pause: 0 freezes scaled time, physics steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled duration of the current frame (during a physics step: the fixed step).</summary>
    public static float DeltaTime
    {
        get
        {
            var s = S;
            return s.InFixedStep ? s.FixedDeltaTime : s.FrameDeltaTime;
        }
    }

    /// <summary>Scaled duration of the current frame, outside and inside physics steps.</summary>
    public static float FrameDeltaTime { get => S.FrameDeltaTime; internal set => S.FrameDeltaTime = value; }

    /// <summary>Real duration of the current frame (clamped like the scaled one).</summary>
    public static float UnscaledDeltaTime { get => S.UnscaledDeltaTime; internal set => S.UnscaledDeltaTime = value; }

    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }

    /// <summary>Scaled game time since the host started.</summary>
    public static double Elapsed { get => S.Elapsed; internal set => S.Elapsed = value; }

    /// <summary>Unscaled (clamped) frame time since the host started.</summary>
    public static double UnscaledElapsed { get => S.UnscaledElapsed; internal set => S.UnscaledElapsed = value; }

    /// <summary>Real time since the host started, from the host's clock.</summary>
    public static double RealtimeSinceStartup { get => S.RealtimeSinceStartup; internal set => S.RealtimeSinceStartup = value; }

    /// <summary>Number of frames begun since the host started.</summary>
    public static long FrameCount { get => S.FrameCount; internal set => S.FrameCount = value; }

    public static bool InFixedStep { get => S.InFixedStep; internal set => S.InFixedStep = value; }

    private sealed class Clock
    {
        public float TimeScale = 1f;
        public float FrameDeltaTime;
        public float UnscaledDeltaTime;
        public float FixedDeltaTime = 0.02f;
        public double Elapsed;
        public double UnscaledElapsed;
        public double RealtimeSinceStartup;
        public long FrameCount;
        public bool InFixedStep;
    }
}
