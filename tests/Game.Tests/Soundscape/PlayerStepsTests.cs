using System.Numerics;
using NightWard.Engine;
using NightWard.Game.Tests.Gameplay;

namespace NightWard.Game.Tests.Soundscape;

/// <summary>The player's own steps are heard while the player sees through their own eyes, and only then.</summary>
public sealed class PlayerStepsTests
{
    [Fact]
    public void A_walk_held_through_the_attack_is_not_heard_under_it()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        var input = play.Host.ScriptedInput;
        input.SetAxis(Input.Horizontal, 1f);
        play.Run(1.5);
        Assert.Contains(play.Sounds, IsStep);

        // Caught with the walk key still held: the body walks on behind the attack, unseen.
        play.GetCaught();
        var heard = play.Game.Audio.Played.Count;
        var from = play.Player.Transform.Position;
        play.Run(2.5);

        Assert.True(Vector3.Distance(from, play.Player.Transform.Position) > 1f, "further than a stride");
        Assert.DoesNotContain(play.Game.Audio.Played.Skip(heard).Select(p => p.Clip), IsStep);
    }

    private static bool IsStep(string clip) => clip.StartsWith("PlayerStep", StringComparison.Ordinal) || clip.StartsWith("PlayerRunStep", StringComparison.Ordinal);
}
