using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Game.Tests.Gameplay;
using NightWard.Options;

namespace NightWard.Game.Tests.Levels;

/// <summary>
/// The first level in the Hunter difficulty, played through a sighting: she spots the player in
/// the corridor, the player runs back into the patient room and out of her sight, and she comes
/// searching. Under the bed the player is safe and goes on to win; standing by the bed, caught.
/// </summary>
public sealed class HunterPlaythroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spotted_in_the_corridor_the_player_gets_away_only_by_hiding(bool hide)
    {
        using var play = GameplayDriver.Load(0, difficulty: Difficulty.Hunter);
        play.PressOK();
        var enemy = play.Manager._currentLevelScript!._Matron!;
        var pursuit = enemy.GetComponent<HunterPursuit>()!;
        var patrol = enemy.GetComponent<RandomWalk>()!;
        var hiding = play.Player.GetComponent<PlayerHiding>()!;
        var bed = hiding.places.Single(p => p.Name == "PatientRoom.Bedstead.Under");

        // She walks her beat west along the corridor from its east end.
        Assert.True(play.Host.RunUntil(() => patrol.index == 1 && enemy.Transform.Position.X < 26f, 60));
        Assert.Equal(HuntMode.Patrol, pursuit.Mode);
        var ahead = enemy.Transform.Position + new Vector3(-8f, 0f, 0f);
        play.Player.Transform.Rotation = Rotation3D.Euler(0, 270, 0);
        play.PutPlayerAt(new Vector3(ahead.X, ahead.Y, 12.2f));
        Assert.Equal(HuntMode.Chase, pursuit.Mode);

        var walker = new PathWalker(play);
        Assert.True(walker.GoTo(bed.entry!.Position, run: true, stop: () => play.IsShown("LevelFailScreen")), "the player did not get back to the bed");
        Assert.NotEqual(HuntMode.Chase, pursuit.Mode); // out of her sight before getting in
        if (hide)
        {
            play.Host.ScriptedInput.Tap(Key.E);
            play.Host.Step(2);
            Assert.True(hiding.IsHidden);
            Assert.False(pursuit.SawHiding);
        }

        var nearest = float.MaxValue;
        var failed = play.Host.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(enemy.Transform.Position, bed.inside!.Position));
            return play.IsShown("LevelFailScreen");
        }, 25);
        Assert.Equal(!hide, failed);
        if (!hide) return;

        Assert.True(pursuit.Searches >= 1);
        Assert.True(nearest < 7f, $"she never came to look into the room (nearest {nearest:F1} m)");
        Assert.Equal(HuntMode.Patrol, pursuit.Mode);
        // Out once she has walked off east down the corridor, and on to the research paper.
        Assert.True(play.Host.RunUntil(() => enemy.Transform.Position.X > 24f && patrol.index == 0, 60));
        play.Host.ScriptedInput.Tap(Key.E);
        play.Host.Step(2);
        Assert.False(hiding.IsHidden);
        Assert.True(walker.GoTo(play.Destination(0).Transform.Position, stop: () => play.IsShown("LevelCompleteScreen") || play.IsShown("LevelFailScreen")));
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen") || play.IsShown("LevelFailScreen"), 5));
        Assert.True(play.IsShown("LevelCompleteScreen"));
    }
}
