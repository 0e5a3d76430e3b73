/*
 * Two checks on the first level's enemy, both made by measuring positions before and after a
 * stretch of play. The first holds her still through a pause and expects her to move on
 * afterwards; the second puts the player in front of her and compares the gap at a walk and at a
 * run.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Game.Tests.Gameplay;

namespace NightWard.Game.Tests.Levels;

/// <summary>The enemy plays fair: a pause freezes her, and a player who runs gets away.</summary>
public sealed class FairPlayTests
{
    [Fact]
    public void A_paused_game_freezes_the_patrolling_enemy_and_the_countdown()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        var enemy = play.Manager._currentLevelScript!._Matron!;
        play.Run(2);
        // Position and timer are taken after two seconds of play, so she is already on her way and
        // the countdown has begun when the pause falls.
        var before = enemy.Transform.Position;
        var shown = play.TimerText;
        play.Press("PauseButton");
        play.Run(5);
        Assert.Equal(before, enemy.Transform.Position);
        Assert.Equal(shown, play.TimerText);
        play.PressPopup("PauseScreen", "2");
        play.Run(1);
        // She must cover more than a metre in the second after resuming; without this, an enemy
        // who never moved would pass too.
        Assert.True(Vector3.Distance(before, enemy.Transform.Position) > 1f);
    }

    [Theory]
    [InlineData(false)] // walking away: she closes in
    [InlineData(true)] // running away (Shift): the gap grows
    public void Running_from_a_chase_opens_the_gap_and_walking_does_not(bool run)
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        var enemy = play.Manager._currentLevelScript!._Matron!;
        play.Run(0.2);
        // In the first-floor corridor, six metres ahead of her on her way along it, facing that way.
        var way = enemy.Transform.Forward with { Y = 0 };
        // Dropping the height can shorten the vector, so it is brought back to length 1 to make
        // the 6 below mean metres.
        way = Vector3.Normalize(way);
        var at = enemy.Transform.Position + way * 6f;
        // Yaw is measured from +Z towards +X, hence X before Z: a way of (1, 0, 0) gives 90
        // degrees and (0, 0, 1) gives 0.
        var yaw = MathF.Atan2(way.X, way.Z) * 180f / MathF.PI;
        play.Player.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        // The view gets the same yaw as the body, so that the forward axis leads straight away
        // from her.
        EngineObject.FindObjectOfType<HeadFollow>()!.FaceYaw(yaw);
        play.PutPlayerAt(at);
        play.Run(0.5);
        Assert.True(enemy.GetComponent<ChasePlayer>()!.Enabled, "she has not seen the player");
        var gap = Vector3.Distance(enemy.Transform.Position, play.Player.Transform.Position);

        play.Host.ScriptedInput.SetAxis(Input.Horizontal, 1f);
        if (run) play.Host.ScriptedInput.Hold(Key.LeftShift);
        // Walking gets 5 seconds because the gap closes slowly; running needs only 1.2 to gain
        // more than the 2 metres asked for below.
        play.Run(run ? 1.2 : 5);
        var after = Vector3.Distance(enemy.Transform.Position, play.Player.Transform.Position);
        if (run) Assert.True(after > gap + 2f, $"running: {gap:F1} m became {after:F1} m");
        else Assert.True(after < gap, $"walking: {gap:F1} m became {after:F1} m");
    }
}
