using System.Numerics;
using NightWard.Engine;
using NightWard.Game.Tests.Actors;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>Rebound keys drive the real player: the new key does the action, the old one nothing.</summary>
public sealed class KeyRebindTests
{
    [Fact]
    public void A_rebound_forward_key_walks_the_player_and_the_old_key_no_longer_does()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        OptionsRuntime.EnsureInstalled();
        StoredKeyBindings.Bind(KeyAction.Forward, 0, Key.I);

        Assert.True(Walked(stage, Key.I) > 0.5f);
        Assert.True(Walked(stage, Key.W) < 1e-4f);
        Assert.True(Walked(stage, Key.UpArrow) > 0.5f); // the second slot kept its arrow
    }

    [Fact]
    public void A_rebound_run_key_runs_at_four_times_the_walk_and_shift_then_only_walks()
    {
        using var stage = ActorStage.Create(Vector3.Zero);
        OptionsRuntime.EnsureInstalled();
        var walk = Walked(stage, Key.W);
        StoredKeyBindings.Bind(KeyAction.Run, 0, Key.R);

        stage.Input.Hold(Key.R);
        var run = Walked(stage, Key.W);
        stage.Input.Release(Key.R);
        stage.Input.Hold(Key.LeftShift);
        var shifted = Walked(stage, Key.W);
        stage.Input.Release(Key.LeftShift);

        Assert.Equal(4f, run / walk, 1);
        Assert.Equal(walk, shifted, 3);
    }

    /// <summary>Metres walked in one second holding the key (after half a second to turn and settle).</summary>
    private static float Walked(ActorStage stage, Key key)
    {
        stage.Input.Hold(key);
        stage.Step(25);
        var from = stage.Player.Player.Transform.Position;
        stage.Step(50);
        var to = stage.Player.Player.Transform.Position;
        stage.Input.Release(key);
        stage.Step(25);
        return Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
    }
}
