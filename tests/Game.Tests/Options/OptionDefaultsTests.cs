/*
 * Checks that installing the options at their defaults changes nothing about how the game looks
 * and plays. One test records the same scripted input with and without OptionsRuntime and compares
 * the recordings, another replays the stick cases of PlayerMovementTests with the options in
 * place, and the last reads the applied settings one by one. In each run the stage is built before
 * EnsureInstalled is called, so the options act on a player that already exists.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Rendering;
using NightWard.Game.Tests.Actors;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>Every option at its default leaves the game as it plays without the options.</summary>
public sealed class OptionDefaultsTests
{
    [Fact]
    public void With_the_defaults_the_look_and_the_walk_are_the_same_frame_for_frame_as_without_options()
    {
        // Record disposes its stage before it returns, so the two runs never exist side by side.
        var without = Record(installOptions: false);
        var with = Record(installOptions: true);
        Assert.Equal(without.Count, with.Count);
        // The comparison has no tolerance. Both runs get identical input, so even a small rounding
        // difference brought in by an option shows up as a failure.
        for (var i = 0; i < without.Count; i++) Assert.Equal(without[i], with[i]);
    }

    [Theory]
    [MemberData(nameof(PlayerMovementTests.StickCases), MemberType = typeof(PlayerMovementTests))]
    public void The_turn_edge_cases_hold_with_the_options_in_place(float horizontal, float vertical, float? facing, float speed, bool simpleMove)
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        OptionsRuntime.EnsureInstalled();
        stage.Player.Follow.FaceYaw(90f);
        stage.Input.SetAxis(Input.Horizontal, horizontal);
        stage.Input.SetAxis(Input.Vertical, vertical);
        stage.Step(200);
        var yaw = ActorStage.Yaw(stage.Player.Player.Transform);
        // A case without a facing is held to yaw 0.
        Assert.True(ActorStage.YawGap(yaw, facing ?? 0f) < 0.5f, $"facing {yaw}, expected {facing ?? 0f}");
        Assert.Equal(speed, stage.Player.Animator.GetFloat("Speed"), 5);
        Assert.Equal(simpleMove, stage.Player.Character.simpMoveBool);
    }

    [Fact]
    public void The_defaults_are_the_games_own_values_and_nothing_is_stored_until_the_player_changes_something()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        var builtFieldOfView = stage.Player.Camera.FieldOfView;
        // Both display values are set before the install, so the later assertions on them prove
        // that the defaults keep what the launch chose instead of writing values of their own.
        Display.FullScreen = true; // as a launch with --fullscreen leaves it
        Display.TargetFrameRate = 0;
        OptionsRuntime.EnsureInstalled();

        Assert.Equal(builtFieldOfView, PlayerRig.VerticalFromHorizontal(GameOptions.FieldOfView.Default), 4);
        Assert.Equal(builtFieldOfView, stage.Player.Camera.FieldOfView);
        Assert.True(stage.Player.Look.smoothing);
        Assert.Equal(Vector2.One, Input.LookScale);
        Assert.Equal(1f, RenderSettings.Gamma);
        Assert.Equal((1f, 8), (RenderSettings.RenderScale, RenderSettings.PixelLights));
        Assert.Equal(1f, AudioDevice.MusicVolume);
        Assert.Equal(1f, AudioDevice.EffectsVolume);
        Assert.False(GameOptions.Captions.IsOn);
        Assert.True(Display.FullScreen);
        Assert.Equal(0, Display.TargetFrameRate);
        foreach (var action in KeyBindings.Actions)
        {
            for (var slot = 0; slot < KeyBindings.Slots; slot++) Assert.Equal(KeyBindings.DefaultKey(action, slot), KeyBindings.Get(action, slot));
        }
        // Installing may read the store but must not write to it. Only keys under the options'
        // prefix count, so other stored settings do not disturb the check.
        Assert.DoesNotContain(StoredSettings.Store.Keys, k => k.StartsWith(GameOptions.KeyPrefix, StringComparison.Ordinal));
    }

    /// <summary>A minute of looking around and walking with fixed input, as (camera rotation, player position) per frame.</summary>
    private static List<(Quaternion, Vector3)> Record(bool installOptions)
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        if (installOptions) OptionsRuntime.EnsureInstalled();
        var frames = new List<(Quaternion, Vector3)>();
        for (var i = 0; i < 300; i++)
        {
            stage.Input.SetAxis(Input.MouseX, MathF.Sin(i * 0.05f) * 0.8f);
            stage.Input.SetAxis(Input.MouseY, i < 150 ? 0.7f : -0.9f);
            // The two walking axes repeat every 100 and every 70 frames, so their combinations
            // keep shifting during the 300 frames. At frame 75, for example, horizontal is -0.5
            // while vertical is already back at 0.6.
            stage.Input.SetAxis(Input.Horizontal, i % 100 < 60 ? 1f : -0.5f);
            stage.Input.SetAxis(Input.Vertical, i % 70 < 20 ? 0.6f : 0f);
            stage.Step();
            frames.Add((stage.Player.CameraObject.Transform.Rotation, stage.Player.Player.Transform.Position));
        }
        return frames;
    }
}
