using System.Numerics;
using NightWard.Engine;
using NightWard.Game.Tests.Gameplay;

namespace NightWard.Game.Tests.Actors;

/// <summary>The camera rig at the player's head: it follows every move, and only the level's start turns the view.</summary>
[Collection("GameState")]
public sealed class HeadFollowTests
{
    [Fact]
    public void A_long_frame_of_running_carries_the_view_with_the_head_without_turning_it()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Player.Character.smoothMove = 150f;
        // Look right and down, then walk that way until the smoothing has settled.
        stage.Input.SetAxis(Input.MouseX, 0.2f);
        stage.Input.SetAxis(Input.MouseY, -0.1f);
        stage.Step(10);
        stage.Input.ClearAxes();
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Input.Hold(Key.LeftShift);
        stage.Step(40);
        var camera = stage.Player.CameraObject.Transform;
        var view = camera.Rotation;

        // A hitch: one frame a third of a second long covers about two metres at a run.
        var before = stage.Player.Head.Position;
        stage.Host.Step(1, 1f / 3f);
        Assert.True(Vector3.Distance(before, stage.Player.Head.Position) > 1.5f);
        Assert.Equal(stage.Player.Head.Position, stage.Player.CameraRig.Transform.Position);
        Assert.True(Quaternion.Dot(view, camera.Rotation) > 0.9999f, $"view turned from {view} to {camera.Rotation}");
    }

    [Fact]
    public void The_level_starts_facing_its_start_pose_whatever_the_view_did_before()
    {
        using var play = GameplayDriver.Load(0);
        var start = play.Manager._levelsParms[0]!.GetComponent<NightWard.Gameplay.QLLevelParameters>()!._playerPos!;
        play.Host.ScriptedInput.SetAxis(Input.MouseX, 3f);
        play.Run(0.5);
        play.Host.ScriptedInput.ClearAxes();
        var camera = play.Manager._MainCamera!.Transform;
        Assert.True(ActorStage.YawGap(ActorStage.Yaw(camera), start.EulerAngles.Y) > 20f);

        play.PressOK();
        Assert.True(ActorStage.YawGap(ActorStage.Yaw(camera), start.EulerAngles.Y) < 0.5f);
    }
}
