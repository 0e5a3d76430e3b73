/*
 * Pins down how SmoothMouse turns pointer movement into a view angle. Each frame adds the axis
 * value times 15 degrees to a raw angle, a list of recent raw angles is averaged, and the wrapped
 * and clamped average turns the camera. The stage tests therefore set an axis, step frame by frame
 * and compare the average or the camera's forward vector with hand-worked numbers. ClampAngle is
 * also checked alone, and the setup on a bare object.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Game.Tests.Actors;

public sealed class SmoothMouseTests
{
    /// <summary>
    /// The order of the two steps shows in the first two rows: clamping first would turn 370 into
    /// 360 and then 0, and -400 into -60.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]   // wrapped before the clamp
    [InlineData(-400f, -60f, 60f, -40f)]   // the remainder keeps the sign
    [InlineData(100f, -60f, 60f, 60f)]     // clamped to the limit
    [InlineData(720f, -360f, 360f, 0f)]    // whole turns vanish
    [InlineData(-30f, -60f, 60f, -30f)]    // inside the limits: as given
    public void ClampAngle_wraps_by_360_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SmoothMouse.ClampAngle(angle, min, max));

    /// <summary>
    /// After n frames the list holds 15, 30, ... 15n, whose mean is 7.5 x (n + 1), so it climbs by
    /// 7.5. At 19 entries the oldest leaves as a new one enters, and the mean climbs by the full
    /// 15.
    /// </summary>
    [Fact]
    public void A_steady_pointer_raises_the_average_by_half_steps_while_the_list_fills_then_by_whole_steps()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        var look = stage.Player.Look;
        // Wide limits keep the clamp out of the numbers, and stopping at 32 frames avoids the
        // wrap: the last average is 15 x (32 - 9) = 345, and the next would be 360, which wraps to
        // 0.
        look.minimumY = -360f;
        look.maximumY = 360f;
        stage.Input.SetAxis(Input.MouseY, 1f);
        var averages = new List<float>();
        for (var frame = 0; frame < 32; frame++)
        {
            stage.Step();
            averages.Add(look.rotAverageY);
        }
        Assert.Equal(15f, averages[0], 4);
        for (var n = 1; n < 19; n++) Assert.Equal(7.5f, averages[n] - averages[n - 1], 3);
        for (var n = 19; n < 32; n++) Assert.Equal(15f, averages[n] - averages[n - 1], 3);
        Assert.Equal(19, look.rotArrayY.Count);
        // The raw angle runs on to 480 without wrapping.
        Assert.Equal(32 * 15f, look.rotationY);
    }

    [Fact]
    public void With_the_default_limits_the_pitch_stops_at_60_and_starts_over_once_the_average_passes_360()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        var look = stage.Player.Look;
        var camera = stage.Player.CameraObject.Transform;
        stage.Input.SetAxis(Input.MouseY, 1f);
        for (var n = 1; n <= 40; n++)
        {
            stage.Step();
            // Frame 7 gives 7.5 x 8 = 60 and meets the limit. Frame 33 gives 15 x 24 = 360, which
            // wraps to 0, so the view drops back to level and climbs again.
            var average = n <= 19 ? 7.5f * (n + 1) : 15f * (n - 9);
            var expected = MathF.Min(average % 360f, 60f);
            Assert.Equal(expected, look.rotAverageY, 3);
            // Positive pitch looks up.
            var pitch = MathF.Asin(camera.Forward.Y) * Rotation3D.Rad2Deg;
            Assert.Equal(expected, pitch, 1);
        }
    }

    [Fact]
    public void Mouse_X_turns_the_view_right_by_the_sensitivity()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Input.SetAxis(Input.MouseX, 1f);
        stage.Step();
        Assert.Equal(15f, stage.Player.Look.rotAverageX, 4);
        Assert.Equal(15f, stage.Player.CameraObject.Transform.LocalEulerAngles.Y, 2);
        stage.Input.ClearAxes();
        stage.Step(30);
        // The raw angle stays; the average catches up with it.
        Assert.Equal(15f, stage.Player.Look.rotAverageX, 4);
    }

    [Theory]
    [InlineData(RotationAxes.MouseX, 15f, 0f)]
    [InlineData(RotationAxes.MouseY, 0f, 15f)]
    [InlineData(RotationAxes.MouseXAndY, 15f, 15f)]
    public void Only_the_chosen_axes_turn_the_view(RotationAxes axes, float yaw, float pitch)
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Player.Look.axes = axes;
        stage.Input.SetAxis(Input.MouseX, 1f);
        stage.Input.SetAxis(Input.MouseY, 1f);
        stage.Step();
        // One frame leaves a single sample in the list, so the average is already 15. Atan2
        // divides out the shortening that pitch causes in X and Z, so yaw reads correctly in the
        // combined case too.
        var forward = stage.Player.CameraObject.Transform.Forward;
        Assert.Equal(pitch, MathF.Asin(forward.Y) * Rotation3D.Rad2Deg, 2);
        Assert.Equal(yaw, MathF.Atan2(forward.X, forward.Z) * Rotation3D.Rad2Deg, 2);
    }

    [Fact]
    public void The_look_freezes_a_rigid_body_on_its_object_and_keeps_the_built_rotation()
    {
        using var harness = new Support.GameHarness();
        SmoothMouse? look = null;
        Rigidbody? body = null;
        harness.Host.StartWith("Look", _ =>
        {
            var go = new GameObject("Head");
            go.Transform.LocalRotation = Rotation3D.Euler(0, 40, 0);
            body = go.AddComponent<Rigidbody>();
            look = go.AddComponent<SmoothMouse>();
        });
        // Checked before any step: the freeze is in place once the scene has started.
        Assert.True(body!.FreezeRotation);
        harness.Host.Step();
        Assert.Equal(40f, look!.Transform.LocalEulerAngles.Y, 2);
        Assert.True(Rotation3D.Angle(Rotation3D.Euler(0, 40, 0), look.originalRotation) < 0.01f);
    }
}
