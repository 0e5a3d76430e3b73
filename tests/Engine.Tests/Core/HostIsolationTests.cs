/*
 * Checks that the static entry points (Time, Input, KeyBindings, Log, GameRandom, World.Current)
 * answer for whichever host is current in the calling flow. Starting or stepping a host makes it
 * current, so each test reads the statics right after the call that selects the host it means.
 * Work handed to a task keeps the host that was current when the task was started.
 */
namespace NightWard.Engine.Tests.Core;

/// <summary>Each host owns its engine state: hosts made one after the other, or side by side on other threads, never see each other.</summary>
public sealed class HostIsolationTests
{
    private static HeadlessHost Started()
    {
        var host = new HeadlessHost();
        host.StartWith("Isolation", s => _ = new GameObject("marker"));
        return host;
    }

    [Fact]
    public void ASecondHostLeavesTheFirstOnesStateAlone()
    {
        var first = Started();
        Time.TimeScale = 0.5f;
        first.ScriptedInput.SetAxis(Input.Horizontal, 1f);
        KeyBindings.Set(KeyAction.Run, 0, Key.R);
        first.Step(10);
        var second = Started();
        // No step has been taken yet: starting the second host was enough to switch the statics to
        // fresh values.
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Key.LeftShift, KeyBindings.Get(KeyAction.Run, 0));
        second.Step(3);
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));

        // Stepping the first host makes it current again, and its axis, binding and time scale
        // come back unchanged.
        first.Step(1);
        Assert.Equal(1f, Input.GetAxis(Input.Horizontal));
        Assert.Equal(Key.R, KeyBindings.Get(KeyAction.Run, 0));
        Assert.Equal(11, Time.FrameCount);
        Assert.Equal(0.5f, Time.TimeScale);
        // Eleven frames of 1/60 s at half speed give about 0.0917 scaled seconds.
        Assert.Equal(11 / 60.0 * 0.5, Time.Elapsed, 6);
        Assert.Same(first.World, World.Current);
        second.Step(1);
        Assert.Equal(4, Time.FrameCount);
        Assert.Same(second.World, World.Current);
    }

    [Fact]
    public async Task HostsSteppingOnOtherThreadsAtOnceKeepTheirOwnClocks()
    {
        using var bothStarted = new Barrier(2);
        int Run(int frames, float scale)
        {
            var host = Started();
            Time.TimeScale = scale;
            // Holds both threads until each has its host, so the steps overlap. The timeout keeps
            // a failed start on one side from hanging the other.
            bothStarted.SignalAndWait(TimeSpan.FromSeconds(10));
            for (var i = 0; i < frames; i++)
            {
                host.Step(1);
                Thread.Yield();
            }
            Assert.Equal(scale, Time.TimeScale);
            // 400 frames at full speed give 6.667 s, 250 at quarter speed 1.042 s; a shared clock
            // would mix the two.
            Assert.Equal(frames / 60.0 * scale, Time.Elapsed, 6);
            return (int)Time.FrameCount;
        }

        var a = Task.Run(() => Run(400, 1f));
        var b = Task.Run(() => Run(250, 0.25f));
        var frames = await Task.WhenAll(a, b);
        Assert.Equal([400, 250], frames);
    }

    [Fact]
    public async Task ALineLoggedByATaskReachesTheListenersOfTheHostThatStartedIt()
    {
        var first = Started();
        var firstLines = Listen();
        GameRandom.Seed(7);
        // Started while the first host is current, so both the log line and the seed must come
        // from that host, even if the task resumes after the second has started.
        var background = Task.Run(async () =>
        {
            await Task.Yield();
            Log.Info("from the first host's request");
            return GameRandom.CurrentSeed;
        });
        var second = Started();
        var secondLines = Listen();
        Log.Info("from the second host");

        Assert.Equal(7, await background);
        Assert.NotEqual(7, GameRandom.CurrentSeed);
        Assert.Equal(["from the first host's request"], firstLines);
        Assert.Equal(["from the second host"], secondLines);
        first.Step(1);
        Assert.Equal(7, GameRandom.CurrentSeed);
    }

    /// <summary>
    /// Subscribes to the current host's log only, so it must be called after that host has started
    /// and before another takes over.
    /// </summary>
    private static List<string> Listen()
    {
        var lines = new List<string>();
        Log.ToConsole = false;
        Log.LineWritten += (_, text) =>
        {
            // The line may be written from a thread pool thread, hence the lock.
            lock (lines) lines.Add(text);
        };
        return lines;
    }
}
