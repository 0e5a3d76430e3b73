/*
 * Runs scale tweens on a one-object scene driven by a headless host. Scene builds the object at a
 * chosen scale; a test then starts a tween through Tween.ScaleTo or Tween.Scale and either steps
 * frames and reads LocalScale, or inspects the returned tween directly. Frame counts stand for
 * time: at 1/60 s a frame, 30 frames are half a second.
 */
using System.Numerics;
using NightWard.Engine.Animation;

namespace NightWard.Engine.Tests.Animation;

public sealed class TweenTests
{
    /// <summary>
    /// The object is created inside the scene callback, so target is set by the time StartWith
    /// returns. The GUID gives each call its own scene name.
    /// </summary>
    private static (HeadlessHost Host, GameObject Target) Scene(Vector3 scale)
    {
        GameObject? target = null;
        var host = new HeadlessHost();
        host.StartWith("Tween" + Guid.NewGuid().ToString("N"), _ =>
        {
            target = new GameObject("Pulse");
            target.Transform.LocalScale = scale;
        });
        return (host, target!);
    }

    /// <summary>
    /// The tolerance absorbs the rounding that builds up when a second is summed from sixty float
    /// steps.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Ping_pong_with_the_pulse_defaults_swings_between_one_and_one_point_one_a_leg_per_second()
    {
        var (host, target) = Scene(Vector3.One);
        Tween.ScaleTo(target, Tween.Hash("x", 1.1f, "y", 1.1f, "time", 1f, "easetype", EaseType.linear, "looptype", LoopType.pingPong));

        var seen = new List<Vector3>();
        // 240 frames cover 4 s, two full trips out and back. Index n holds the scale after n + 1
        // frames, so seen[29] is 30/60 = 0.5 s.
        for (var frame = 1; frame <= 240; frame++)
        {
            host.Step(1, 1f / 60);
            seen.Add(target.Transform.LocalScale);
        }

        Near(new Vector3(1.05f, 1.05f, 1f), seen[29]);   // 0.5 s: half way out
        Near(new Vector3(1.1f, 1.1f, 1f), seen[59]);     // 1 s: at the target
        Near(new Vector3(1.05f, 1.05f, 1f), seen[89]);   // 1.5 s: half way back
        Near(Vector3.One, seen[119]);                    // 2 s: home
        Near(new Vector3(1.1f, 1.1f, 1f), seen[179]);    // 3 s: out again
        // No "z" is passed, so Z has to stay exactly at its starting value, not merely near it.
        Assert.All(seen, s => Assert.Equal(1f, s.Z));
        // The small slack at the top is for float rounding of 1.1; the bottom has none, so any
        // undershoot below 1 fails.
        Assert.All(seen, s => Assert.InRange(s.X, 1f, 1.1f + 1e-5f));
    }

    [Fact]
    public void The_numbers_the_game_passes_read_as_linear_and_ping_pong()
    {
        var (host, target) = Scene(new Vector3(2f, 2f, 3f));
        // The enums arrive as plain integers and the time as a double. The missing "z" is taken
        // from the starting scale, which is why To keeps 3.
        var tween = Tween.ScaleTo(target, Tween.Hash("x", 2.2f, "y", 2.2f, "time", 0.5, "easetype", 21, "looptype", 2));

        Assert.Equal(EaseType.linear, tween.Ease);
        Assert.Equal(LoopType.pingPong, tween.Loop);
        Assert.Equal(new Vector3(2f, 2f, 3f), tween.From);
        Assert.Equal(new Vector3(2.2f, 2.2f, 3f), tween.To);
        Assert.Equal(0.5f, tween.Duration);
        // One frame of 0.25 s is half of the 0.5 s leg: 2 + 0.5 * 0.2 = 2.1.
        host.Step(1, 0.25f);
        Near(new Vector3(2.1f, 2.1f, 3f), target.Transform.LocalScale);
    }

    [Fact]
    public void Unreadable_arguments_fall_back_to_their_defaults()
    {
        var (_, target) = Scene(Vector3.One);

        // The upper-case key is still read as x. The text time falls back to 1 s, 99 to linear and
        // the unknown loop name to none, all without throwing.
        var tween = Tween.ScaleTo(target, Tween.Hash("X", 1.5f, "time", "soon", "easetype", 99, "looptype", "sideways"));

        Assert.Equal(new Vector3(1.5f, 1f, 1f), tween.To);
        Assert.Equal(1f, tween.Duration);
        Assert.Equal(EaseType.linear, tween.Ease);
        Assert.Equal(LoopType.none, tween.Loop);
    }

    [Fact]
    public void The_pulse_stops_while_the_game_is_paused()
    {
        var (host, target) = Scene(Vector3.One);
        Tween.Scale(target, new Vector3(1.1f, 1.1f, 1f), 1f, EaseType.linear, LoopType.pingPong);
        host.Step(30, 1f / 60);

        Time.TimeScale = 0f;
        // 45 frames are 0.75 s. Had the tween run on to 1.25 s, it would read 1.1 - 0.25 * 0.1 =
        // 1.075 instead of 1.05.
        host.Step(45, 1f / 60);   // not a whole pulse, so running on would show

        Near(new Vector3(1.05f, 1.05f, 1f), target.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_without_a_loop_stops_at_its_target_and_goes_away()
    {
        var (host, target) = Scene(Vector3.One);
        Tween.Scale(target, new Vector3(3f, 3f, 3f), 0.5f);

        // One second is twice the duration, so this also checks that the scale does not run past
        // the target.
        host.Step(60, 1f / 60);

        Near(new Vector3(3f, 3f, 3f), target.Transform.LocalScale);
        // The finished tween has removed its own component from the object.
        Assert.Null(target.GetComponent<ScaleTween>());
    }

    [Fact]
    public void A_new_scale_tween_replaces_the_running_one()
    {
        var (host, target) = Scene(Vector3.One);
        Tween.Scale(target, new Vector3(2f, 2f, 2f), 1f, loop: LoopType.pingPong);
        host.Step(30, 1f / 60);

        // Starts half way through the first leg, at about 1.5. A surviving ping-pong would keep
        // moving the scale away from 1.
        Tween.Scale(target, Vector3.One, 0.5f);
        host.Step(60, 1f / 60);

        Near(Vector3.One, target.Transform.LocalScale);
        Assert.Empty(target.GetComponents<ScaleTween>());
    }

    [Theory]
    [InlineData(LoopType.loop, 0.25, 1.25f)]
    [InlineData(LoopType.loop, 1.25, 1.25f)]     // back at the start after each leg
    [InlineData(LoopType.pingPong, 1.25, 1.75f)] // on the way back
    [InlineData(LoopType.pingPong, 2.25, 1.25f)] // out again
    [InlineData(LoopType.none, 5.0, 2f)]         // held at the target
    public void Scale_at_a_time_follows_the_loop_type(LoopType loop, double seconds, float expectedX)
    {
        var (_, target) = Scene(Vector3.One);
        var tween = Tween.Scale(target, new Vector3(2f, 1f, 1f), 1f, EaseType.linear, loop);

        // ScaleAt is asked for a time directly, so no frame is stepped. For ping-pong, 1.25 s is a
        // quarter into the second leg: 2 - 0.25 = 1.75.
        Assert.Equal(expectedX, tween.ScaleAt(seconds).X, 4);
    }
}
