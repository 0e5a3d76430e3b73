namespace NightWard.Engine;

/// <summary>
/// The engine without a window, driven by a manual clock: tests build or load real scenes and
/// play them frame by frame. Exceptions thrown by components fail the calling test.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFps = 60f;

    public HeadlessHost()
        : base(new ManualClock())
    {
        World.RethrowComponentExceptions = true;
        Input.Sources.Add(ScriptedInput);
    }

    public ManualClock ManualClock => (ManualClock)Clock;

    /// <summary>Scripted axes, keys and pointer for the frames to come.</summary>
    public ScriptedInput ScriptedInput { get; } = new();

    /// <summary>Builds a scene from the given code under a name and loads it now.</summary>
    public void StartWith(string sceneName, Action<Scene> builder)
    {
        SceneManager.Register(sceneName, builder);
        Start(sceneName);
    }

    /// <summary>Runs frames of the given duration each.</summary>
    public void Step(int frames = 1, float frameSeconds = 1f / DefaultFps)
    {
        for (var i = 0; i < frames; i++)
        {
            ManualClock.Advance(frameSeconds);
            Frame();
        }
    }

    /// <summary>Runs frames at the given rate for this much real (clock) time.</summary>
    public void RunFor(double seconds, float fps = DefaultFps)
    {
        var frames = (int)Math.Round(seconds * fps);
        Step(frames, 1f / fps);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, float fps = DefaultFps)
    {
        var frames = (int)Math.Ceiling(maxSeconds * fps);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(1, 1f / fps);
        }
        return condition();
    }
}
