/*
 * Runs the developer scene as a whole and watches it for forty simulated seconds. The scene is
 * registered and started by name, the player and enemy are checked at their starting points, and
 * the enemy's patrol is sampled once a second while a handler counts player deaths. At the end the
 * camera must still sit at the player's head.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Engine.Rendering;
using NightWard.Game.Tests.Support;

namespace NightWard.Game.Tests.HospitalWorld;

public sealed class WorldTestSceneTests
{
    [Fact]
    public void The_developer_scene_puts_the_player_in_the_patient_room_and_an_enemy_on_patrol_in_the_corridor()
    {
        using var harness = new GameHarness();
        WorldTestScene.Register();
        var caught = 0;
        void Caught() => caught++;
        // Subscribed before the scene starts, so an early catch is counted too. The event is
        // static, so the handler must come off in the finally block or it would stay attached
        // after a failed check.
        LineOfSight1.onPlayerDeath += Caught;
        try
        {
            harness.Start(WorldTestScene.Name);
            var player = GameHarness.Object("Player");
            var enemy = GameHarness.Object("Matron");
            Assert.Equal("Player", player.Tag);
            Assert.Equal(new Vector3(6.3f, 3.2f, 19.5f), player.Transform.Position);
            Assert.Equal(new Vector3(10f, 3.2f, 12f), enemy.Transform.Position);
            Assert.Same(Camera.Main, Camera.Current);
            // Kept in time order, because the check below looks for a low x after the highest one.
            // The enemy starts at x = 10, so a low x alone would not prove that it came back.
            var xs = new List<float>();
            for (var second = 0; second < 40; second++)
            {
                harness.Run(1);
                xs.Add(enemy.Transform.Position.X);
                Assert.Equal(3.2f, enemy.Transform.Position.Y, 2);
                Assert.InRange(enemy.Transform.Position.Z, 10.8f, 13.2f);
            }
            // Corridor points 1 and 4 (x = 10 and x = 28) are walked both ways, turning 1 m short of each.
            Assert.True(xs.Max() > 26.5f && xs.Skip(xs.IndexOf(xs.Max())).Min() < 12f, string.Join(", ", xs.Select(x => x.ToString("0.0"))));
            Assert.Equal(0, caught);
            // The view rides the player's head.
            var head = player.Transform.FindDeep("Head")!;
            Assert.True(Vector3.Distance(head.Position, Camera.Main!.Transform.Position) < 0.01f);
        }
        finally
        {
            LineOfSight1.onPlayerDeath -= Caught;
        }
    }
}
