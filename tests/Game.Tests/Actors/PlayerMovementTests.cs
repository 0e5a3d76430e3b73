using System.Numerics;
using NightWard.Engine;

namespace NightWard.Game.Tests.Actors;

public sealed class PlayerMovementTests
{
    private const float CameraYaw = 90f;

    public static TheoryData<float, float, float?, float, bool> StickCases => new()
    {
        // horizontal, vertical, expected facing (null: no turn), "Speed", simpMoveBool after the frame
        { 0f, 0f, null, 0f, false },        // at rest: nothing moves or turns
        { 1f, 0f, 90f, 0.2f, true },        // forward: face the view
        { -1f, 0f, 270f, 0.2f, true },      // back: face away from the view
        { 0f, 1f, 0f, 0.2f, true },         // "Vertical" +1 is turn input -1: view yaw - 90
        { 0f, -1f, 180f, 0.2f, true },      // view yaw + 90
        { -1f, 1f, 0f, 0.2f, true },        // back and turn: 90 + 180, then the turn flips with the sign
        { 0.5f, 0.5f, null, 0.2f, false },  // the inputs cancel: walk on along the facing, no turn
        { 0.3f, 0f, 90f, 0.15f, true },     // half of 0.3
        { 0.4f, 0f, 90f, 0.2f, true },      // capped at 0.2
    };

    [Theory]
    [MemberData(nameof(StickCases))]
    public void Stick_input_turns_walks_and_animates_as_the_table_says(float horizontal, float vertical, float? facing, float speed, bool simpleMove)
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Player.Follow.FaceYaw(CameraYaw);
        stage.Input.SetAxis(Input.Horizontal, horizontal);
        stage.Input.SetAxis(Input.Vertical, vertical);
        stage.Step(200);

        var character = stage.Player.Character;
        var yaw = ActorStage.Yaw(stage.Player.Player.Transform);
        Assert.True(ActorStage.YawGap(yaw, facing ?? 0f) < 0.5f, $"facing {yaw}, expected {facing ?? 0f}");
        Assert.Equal(speed, stage.Player.Animator.GetFloat("Speed"), 5);
        Assert.Equal(simpleMove, character.simpMoveBool);
        Assert.Equal(-vertical, character.inputRotate);
        Assert.Equal(horizontal, character.inputMove);

        // One more frame: the move follows the facing at |h| + |v| metres per second.
        var before = stage.Player.Player.Transform.Position;
        stage.Step();
        var moved = stage.Player.Player.Transform.Position - before;
        var m = MathF.Abs(horizontal) + MathF.Abs(vertical);
        var expected = stage.Player.Player.Transform.Forward * m * ActorStage.Frame;
        // The simple move also runs when the frame before had input: vec taken as a speed adds vec x dt.
        if (simpleMove) expected *= 1f + ActorStage.Frame;
        Assert.True(Vector3.Distance(Flat(moved), Flat(expected)) < 2e-4f, $"moved {moved}, expected {expected}");
    }

    [Fact]
    public void The_first_frame_of_input_turns_a_fifth_of_the_way()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Player.Follow.FaceYaw(CameraYaw);
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Step();
        Assert.Equal(18f, ActorStage.Yaw(stage.Player.Player.Transform), 2);
        stage.Step();
        Assert.Equal(18f + 0.2f * 72f, ActorStage.Yaw(stage.Player.Player.Transform), 2);
    }

    [Theory]
    [InlineData(30f, 1f, 0f, 30f)]    // W: walks where the view looks
    [InlineData(30f, 0f, 1f, -60f)]   // A: walks to the left of the view
    [InlineData(30f, 0f, -1f, 120f)]  // D: to the right
    [InlineData(30f, -1f, 0f, 210f)]  // S: back
    public void Keys_walk_relative_to_the_view(float viewYaw, float horizontal, float vertical, float expectedHeading)
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Player.Follow.FaceYaw(viewYaw);
        stage.Input.SetAxis(Input.Horizontal, horizontal);
        stage.Input.SetAxis(Input.Vertical, vertical);
        stage.Step(100);
        var from = stage.Player.Player.Transform.Position;
        stage.Step(50);
        var travel = stage.Player.Player.Transform.Position - from;
        var heading = MathF.Atan2(travel.X, travel.Z) * Rotation3D.Rad2Deg;
        Assert.True(ActorStage.YawGap(heading, expectedHeading) < 1f, $"heading {heading}");
        Assert.Equal(1f, new Vector2(travel.X, travel.Z).Length(), 1);
    }

    [Fact]
    public void Shift_walks_four_times_as_far_each_frame()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Player.Follow.FaceYaw(0f);
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Step(10);
        stage.Input.Hold(Key.LeftShift);
        stage.Step();
        var before = stage.Player.Player.Transform.Position;
        stage.Step();
        var moved = Flat(stage.Player.Player.Transform.Position - before).Length();
        // Move by 4 x dt, plus the simple move taking the same vector as a speed for one frame.
        Assert.Equal(4f * ActorStage.Frame * (1f + ActorStage.Frame), moved, 4);
    }

    [Fact]
    public void Gravity_acts_only_in_frames_after_a_frame_with_input()
    {
        using var stage = ActorStage.Create(new Vector3(0, 1f, 0));
        stage.Step();
        var afterFirst = stage.Player.Player.Transform.Position.Y;
        Assert.True(afterFirst < 1f, "the first frame falls: the flag starts true");
        stage.Step(20);
        Assert.Equal(afterFirst, stage.Player.Player.Transform.Position.Y, 5);
        Assert.False(stage.Player.Character.simpMoveBool);

        // One frame of input: that frame still has no simple move, the next one has.
        stage.Input.SetAxis(Input.Horizontal, 0.001f);
        stage.Step();
        Assert.Equal(afterFirst, stage.Player.Player.Transform.Position.Y, 5);
        stage.Input.ClearAxes();
        stage.Step();
        Assert.True(stage.Player.Player.Transform.Position.Y < afterFirst - 1e-4f);
        stage.Step(10);
        var hovering = stage.Player.Player.Transform.Position.Y;
        stage.Step(10);
        Assert.Equal(hovering, stage.Player.Player.Transform.Position.Y, 5);
    }

    [Fact]
    public void StopPlayer_disables_the_character_and_rests_the_animation()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Step(20);
        stage.Player.Character.stopPlayer();
        Assert.False(stage.Player.Character.Enabled);
        Assert.Equal(Vector3.Zero, stage.Player.Character.vec);
        Assert.Equal(0f, stage.Player.Animator.GetFloat("Speed"));
        var at = stage.Player.Player.Transform.Position;
        stage.Step(20);
        Assert.Equal(at, stage.Player.Player.Transform.Position);
    }

    [Fact]
    public void The_reference_camera_is_the_main_camera_and_the_body_is_frozen()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        stage.Step();
        Assert.Same(stage.Player.Camera, stage.Player.Character.mainCamChar);
        Assert.Equal("Player", stage.Player.Player.Tag);
        Assert.True(stage.Player.Body.FreezeRotation);
        Assert.Same(stage.Player.Controller, stage.Player.Character.controller_);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
