using NightWard.Engine.Audio;
using NightWard.Engine.UI;

namespace NightWard.Engine;

/// <summary>
/// Steps the engine from a clock: each frame reads the clock, runs starts, the fixed 0.02 s
/// physics steps on scaled time, Update, coroutines, LateUpdate, rendering, then the end of
/// frame (destruction and scene loads). The window and the headless test host run this same loop.
/// </summary>
public class EngineHost
{
    private double _lastNow;
    private double _fixedAccumulator;
    private bool _started;

    public EngineHost(IClock clock)
    {
        Clock = clock;
        Context = EngineContext.ForNewHost(this);
        World = Context.World;
    }

    public IClock Clock { get; }

    /// <summary>This host's engine state; current in the flow that made the host and whenever it steps.</summary>
    public EngineContext Context { get; }

    public World World { get; }

    /// <summary>Called after LateUpdate every frame (the window draws here).</summary>
    public Action? Render { get; set; }

    /// <summary>Called at the very start of every frame, before input is read (the window polls its events here).</summary>
    public Action? BeforeFrame { get; set; }

    public bool IsRunning => _started && !World.QuitRequested;

    /// <summary>Loads the first scene immediately.</summary>
    public void Start(string firstScene)
    {
        Context.MakeCurrent();
        _lastNow = Clock.Now;
        _started = true;
        Application.IsPlaying = true;
        SceneManager.LoadNow(firstScene);
        World.RethrowPending();
    }

    /// <summary>Runs one frame with the time that passed on the clock since the last one.</summary>
    public void Frame()
    {
        Context.MakeCurrent();
        var now = Clock.Now;
        var real = Math.Max(0, now - _lastNow);
        _lastNow = now;
        var delta = (float)Math.Min(real, Time.MaximumDeltaTime);

        Time.FrameCount++;
        Time.RealtimeSinceStartup = now;
        Time.UnscaledDeltaTime = delta;
        Time.UnscaledElapsed += delta;
        var scale = Time.TimeScale;
        Time.FrameDeltaTime = delta * scale;
        Time.Elapsed += delta * scale;

        BeforeFrame?.Invoke();
        Application.DeliverLinkFailures();
        Input.BeginFrame();
        World.RunStarts();
        UIEvents.Process();
        UINavigation.Process();

        _fixedAccumulator += delta * scale;
        var step = Time.FixedDeltaTime;
        while (step > 0 && _fixedAccumulator + 1e-7 >= step)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            try
            {
                World.FixedUpdatePass();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;

        World.RunStarts();
        World.UpdatePass();
        World.CoroutinePass();
        World.LateUpdatePass();
        AudioDevice.Backend.Update();
        Render?.Invoke();
        World.ProcessDestroys();
        SceneManager.ProcessPendingLoad();
        World.ProcessDestroys();
        World.RethrowPending();
    }

    /// <summary>Ends the run: quit hooks (once) and the end of playing.</summary>
    public void Shutdown()
    {
        if (!World.QuitRequested) World.RequestQuit();
        Application.IsPlaying = false;
    }
}
