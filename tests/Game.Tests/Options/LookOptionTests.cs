using System.Numerics;
using NightWard.Engine;
using NightWard.Game.Tests.Actors;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>Sensitivity and inversion act on the look axes; smoothing and the field of view on the player's look.</summary>
public sealed class LookOptionTests
{
    [Theory]
    [InlineData(100, 0, 15f, 15f)]     // the defaults: 15 degrees per unit both ways
    [InlineData(200, 0, 30f, 30f)]     // twice the multiplier: twice the turn
    [InlineData(50, 1, 7.5f, -7.5f)]   // half, and the vertical look inverted
    [InlineData(100, 1, 15f, -15f)]
    public void Sensitivity_and_inversion_scale_and_flip_the_look_axes(int sensitivity, int invert, float yaw, float pitch)
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        OptionsRuntime.EnsureInstalled();
        GameOptions.LookSensitivity.Set(sensitivity);
        GameOptions.InvertLook.Set(invert);
        stage.Input.SetAxis(Input.MouseX, 1f);
        stage.Input.SetAxis(Input.MouseY, 1f);
        stage.Step();
        Assert.Equal(yaw, stage.Player.Look.rotationX, 4);
        Assert.Equal(pitch, stage.Player.Look.rotationY, 4);
        Assert.Equal(yaw, Input.GetAxis(Input.MouseX) * stage.Player.Look.sensitivityX, 4);
    }

    [Fact]
    public void Smoothing_off_makes_the_view_follow_the_raw_angle_at_once_and_on_again_starts_from_there()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        OptionsRuntime.EnsureInstalled();
        GameOptions.LookSmoothing.Set(0);
        var look = stage.Player.Look;
        stage.Input.SetAxis(Input.MouseY, 1f);
        stage.Step(3);
        Assert.Equal(45f, look.rotAverageY, 4);  // smoothed, it would be (15 + 30 + 45) / 3 = 30
        stage.Step(2);
        Assert.Equal(60f, look.rotAverageY, 4);  // the limit still holds
        Assert.Empty(look.rotArrayY);

        GameOptions.LookSmoothing.Set(1);
        stage.Input.ClearAxes();
        stage.Step();
        Assert.Equal(60f, look.rotAverageY, 4);  // raw 75, alone in the list, clamped
        Assert.Single(look.rotArrayY);
    }

    [Fact]
    public void The_field_of_view_changes_on_the_players_camera_at_once()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        OptionsRuntime.EnsureInstalled();
        GameOptions.FieldOfView.Set(90);
        // 90 degrees across a 16:9 view is 58.7 degrees up and down, the camera's own measure.
        Assert.Equal(58.72f, stage.Player.Camera.FieldOfView, 2);
        GameOptions.FieldOfView.Set(130); // outside 70 to 120: refused
        Assert.Equal(58.72f, stage.Player.Camera.FieldOfView, 2);
    }
}
