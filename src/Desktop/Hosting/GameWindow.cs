using System.Diagnostics;
using NightWard.Desktop.Audio;
using NightWard.Desktop.Input;
using NightWard.Engine;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// The game in a real window: opens it, runs the engine's frame loop on the real clock until
/// the game quits or the window is closed, and closes everything in order. Closing the window
/// quits through <see cref="Application.Quit"/>, so the game's quit hooks run.
/// </summary>
public static class GameWindow
{
    /// <summary>Frames after a scene load at which the C heap is trimmed a second time.</summary>
    private const int SettledFrames = 60;

    /// <summary>Runs the game from <paramref name="firstScene"/>; returns the process exit code.</summary>
    public static int Run(WindowOptions options, string firstScene)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error(problem);
            return 2;
        }
        OpenWindow(options);
        var audio = AudioStartup.Open(options.Mute);
        IClock clock = options.FixedStep is not null ? new ManualClock() : new StopwatchClock();
        var host = new EngineHost(clock);
        var input = new DesktopInput();
        NightWard.Engine.Input.Sources.Add(input);
        // Keys, the on-screen stick and a gamepad held together walk no faster than one of them.
        NightWard.Engine.Input.CombineMovement = AxisMapping.WithinDiamond;
        // F3 shows the overlay; the launch may show it from the start (for screenshots).
        var renderer = new FrameRenderer();
        renderer.Overlay.Visible = options.DebugOverlay;
        var schedule = new RunSchedule(options.Screenshots, options.QuitAfter);
        var shots = new List<string>();
        var display = new DisplaySync(options);
        var exitCode = 0;
        var framesSinceLoad = 0;
        host.BeforeFrame = () =>
        {
            // Again once the new scene has drawn a second's worth of frames: its pictures are up
            // by then and what they were read and scaled through is free.
            if (++framesSinceLoad == SettledFrames) NativeHeap.GiveBackFreePages();
            if (WindowShouldClose()) Application.Quit();
            HandleWindowKeys(renderer);
            display.Frame();
        };
        host.Render = () => renderer.Present(shots);
        SceneManager.SceneLoaded += scene =>
        {
            // For memory over loads: what was held just before it is let go, so the same scene
            // loaded again should show the same counts.
            var sounds = audio?.Held;
            Log.Detail(LogLevel.Info, $"Held by the scene before {scene.Name}: {renderer.Held()}; sounds: {sounds?.Clips ?? 0} clips, {sounds?.Playing ?? 0} playing.");
            renderer.SceneChanged();
            NativeHeap.GiveBackFreePages();
            framesSinceLoad = 0;
            Log.Info($"Scene loaded: {scene.Name}");
        };
        try
        {
            host.Start(firstScene);
            // Automated runs count from the moment the first scene is up, not from the window.
            var started = (Real: clock.Now, Game: Time.UnscaledElapsed, Frame: Time.FrameCount);
            using var recorder = OpenRecorder(options.FrameLog);
            var benchmark = options.Benchmark is { } run ? new BenchmarkProgress(run) : null;
            while (host.IsRunning)
            {
                if (clock is ManualClock manual) manual.Advance(options.FixedStep!.Value);
                var now = options.Clock switch
                {
                    RunClock.Frames => Time.FrameCount - started.Frame,
                    RunClock.GameTime => Time.UnscaledElapsed - started.Game,
                    _ => clock.Now - started.Real,
                };
                shots.Clear();
                foreach (var due in schedule.TakeDue(now)) shots.Add(due.Path);
                if (schedule.QuitDue(now)) Application.Quit();
                var scene = SceneManager.ActiveScene.Name;
                var frameStart = Stopwatch.GetTimestamp();
                host.Frame();
                var total = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                renderer.Overlay.Measure(total, renderer.LastDrawMilliseconds);
                var sample = Sample(Time.FrameCount, scene, total, renderer);
                recorder.Add(sample);
                if (benchmark is not null && benchmark.Frame(sample)) Application.Quit();
            }
            recorder.Finish();
            if (recorder.Overall("all") is { } all) Log.Info($"Frames: {recorder.Count} frames, median {all.Median:0.0} ms, 95% {all.P95:0.0} ms, slowest {all.Worst:0.0} ms.");
            foreach (var summary in recorder.Summaries()) Log.Detail(LogLevel.Info, "Frames in " + summary);
            if (benchmark is not null)
            {
                foreach (var line in benchmark.Report(GetScreenWidth(), GetScreenHeight())) Log.Info(line);
                if (benchmark.GaveUp) exitCode = 1;
            }
            foreach (var missed in schedule.Pending) Log.Warning($"Screenshot {missed.Path} at {missed.At} {Unit(options.Clock)} was not taken: the game quit first.");
        }
        finally
        {
            host.Shutdown();
            Log.Info("Quitting.");
            renderer.Dispose();
            AudioStartup.Close(audio);
            CloseWindow();
        }
        return exitCode;
    }

    private static FrameRecorder OpenRecorder(string? path)
    {
        if (path is null) return new FrameRecorder();
        try
        {
            var recorder = new FrameRecorder(path);
            Log.Info($"Frame log: {Path.GetFullPath(path)}");
            return recorder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The frame log {path} cannot be written ({ex.Message}); frames are only summed up in the log.");
            return new FrameRecorder();
        }
    }

    private static FrameSample Sample(long frame, string scene, double total, FrameRenderer renderer)
    {
        var (scene3D, ui, end) = renderer.LastPhases;
        var drawn = renderer.SceneStats;
        var (quads, area, glyphs) = renderer.InterfaceStats;
        var window = Math.Max(1f, (float)GetScreenWidth() * GetScreenHeight());
        return new FrameSample(frame, scene, total, Math.Max(0, total - renderer.LastDrawMilliseconds), scene3D, ui, end,
            drawn.Draws, drawn.Triangles, drawn.Lights, drawn.LightsPerDraw, quads, area / window, glyphs);
    }

    private static string Unit(RunClock clock) => clock switch
    {
        RunClock.Frames => "frames",
        RunClock.GameTime => "s of game time",
        _ => "s",
    };

    private static void OpenWindow(WindowOptions options)
    {
        RaylibLog.Route();
        var flags = RL.ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= RL.ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, WindowOptions.Title);
        if (options.Icon is { } icon) SetIcon(icon);
        SetWindowMinSize(640, 360);
        // Escape belongs to the game (pause, back), not to raylib's window closing.
        SetExitKey(RL.KeyboardKey.Null);
        SetTargetFPS(Math.Max(0, options.TargetFps));
        if (options.Fullscreen) ToggleBorderlessWindowed();
        var mode = options.Fullscreen ? $"full screen on a {GetMonitorWidth(GetCurrentMonitor())}x{GetMonitorHeight(GetCurrentMonitor())} display" : $"a {options.Width}x{options.Height} window";
        Log.Info($"Opened {mode}, vsync {(options.VSync ? "on" : "off")}, {(options.TargetFps > 0 ? options.TargetFps + " fps target" : "no fps cap")}.");
    }

    // The window system copies the pixels during the call, so they are pinned only for it.
    private static unsafe void SetIcon(Texture2D icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            SetWindowIcon(new RL.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static void HandleWindowKeys(FrameRenderer renderer)
    {
        var alt = IsKeyDown(RL.KeyboardKey.LeftAlt) || IsKeyDown(RL.KeyboardKey.RightAlt);
        if (IsKeyPressed(RL.KeyboardKey.F11) || (alt && IsKeyPressed(RL.KeyboardKey.Enter))) ToggleBorderlessWindowed();
        if (IsKeyPressed(RL.KeyboardKey.F3)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
    }
}
