/*
 * Follows the player's breath through running, exhaustion and recovery by measuring how fast the
 * player really moves. Runner builds a stage with stamina and a voice for the gasp; each test then
 * holds the walk axis and the run key and steps time forward. Speed itself plays the stage on, so
 * every measurement also spends or refills breath and has to be counted in the timing.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Soundscape;

namespace NightWard.Game.Tests.Actors;

/// <summary>The player's breath in the Hunter difficulty: six seconds of running, a gasp, walking until it comes back.</summary>
public sealed class StaminaTests
{
    /// <summary>
    /// Voice and clip are attached before the first step, so they are in place when the breath runs
    /// out. The clip is silent; its name is what the tests look for among the played sounds.
    /// </summary>
    private static ActorStage Runner()
    {
        var stage = ActorStage.Create(Vector3.Zero, 0f, stamina: true);
        ActorStage.Hearing();
        var mouth = new GameObject("Gasp", stage.Player.Player.Transform);
        mouth.AddComponent<AudioSource>();
        stage.Player.Stamina!.voice = mouth.AddComponent<SpatialVoice>();
        stage.Player.Stamina.gasp = new AudioClip("StaminaGasp", new float[64], 1, 44100);
        return stage;
    }

    /// <summary>The speed along the floor over the next <paramref name="seconds"/> of play, metres per second.</summary>
    private static float Speed(ActorStage stage, float seconds = 1f)
    {
        // Net displacement is used, so the figure is right only while the player walks a straight,
        // unblocked line.
        var from = stage.Player.Player.Transform.Position;
        stage.Step((int)MathF.Round(seconds / ActorStage.Frame));
        var to = stage.Player.Player.Transform.Position;
        return new Vector2(to.X - from.X, to.Z - from.Z).Length() / seconds;
    }

    [Fact]
    public void Running_spends_the_breath_in_six_seconds_then_she_gasps_and_walks_with_the_run_key_still_held()
    {
        using var stage = Runner();
        var stamina = stage.Player.Stamina!;
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Input.Hold(Key.LeftShift);
        Assert.InRange(Speed(stage), 3.9f, 4.1f);
        // The speed check above has already used one second of running. The 10-second bound ends
        // the loop if exhaustion never comes.
        var seconds = 1f;
        while (!stamina.Exhausted && seconds < 10f)
        {
            stage.Step();
            seconds += ActorStage.Frame;
        }
        Assert.InRange(seconds, PlayerStamina.RunSeconds - 0.05f, PlayerStamina.RunSeconds + 0.05f);
        Assert.Equal(0f, stamina.Level);
        Assert.Equal(1, stage.Harness.Audio.Played.Count(p => p.Clip == "StaminaGasp"));
        Assert.InRange(Speed(stage), 0.95f, 1.05f); // the walk, run key or not
        Assert.True(stamina.Exhausted);
    }

    [Fact]
    public void Walking_or_standing_fills_the_breath_and_running_comes_back_once_it_has_recovered()
    {
        using var stage = Runner();
        var stamina = stage.Player.Stamina!;
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Input.Hold(Key.LeftShift);
        // The extra two frames make up for the fraction lost in the cast, so the breath is surely
        // gone.
        stage.Step((int)(PlayerStamina.RunSeconds / ActorStage.Frame) + 2);
        Assert.True(stamina.Exhausted);

        // Walking on without the run key: the breath comes back at the same pace as standing.
        stage.Input.Release(Key.LeftShift);
        // Recovered is a share of a full breath, so this is the time from empty to the point where
        // running is allowed again. Stopping 0.6 s short and measuring for 0.4 s keeps the speed
        // check about 0.2 s before that point.
        var recover = PlayerStamina.Recovered * PlayerStamina.RefillSeconds;
        stage.Step((int)((recover - 0.6f) / ActorStage.Frame));
        Assert.True(stamina.Exhausted);
        stage.Input.Hold(Key.LeftShift);
        Assert.InRange(Speed(stage, 0.4f), 0.95f, 1.05f); // not yet: still walking
        stage.Input.Release(Key.LeftShift);
        stage.Input.ClearAxes();
        stage.Step(50);
        Assert.False(stamina.Exhausted);
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Input.Hold(Key.LeftShift);
        Assert.InRange(Speed(stage), 3.9f, 4.1f);

        stage.Input.Release(Key.LeftShift);
        stage.Input.ClearAxes();
        // A full refill time is enough from any level, and the exact 1 shows that the level stops
        // there.
        stage.Step((int)(PlayerStamina.RefillSeconds / ActorStage.Frame));
        Assert.Equal(1f, stamina.Level);
        Assert.Equal(1, stage.Harness.Audio.Played.Count(p => p.Clip == "StaminaGasp"));
    }
}
