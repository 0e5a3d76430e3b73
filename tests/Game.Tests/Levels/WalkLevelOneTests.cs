using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Navigation;
using NightWard.Game.Tests.Gameplay;
using NightWard.Game.Tests.Support;
using NightWard.Shell;

namespace NightWard.Game.Tests.Levels;

/// <summary>
/// The first level played from end to end as a player plays it: OK on the briefing, then walking
/// with the joystick's forward axis and steering with the look axis along the navigation path
/// to the research paper in ward room 1, until the level-complete popup opens level 2.
/// </summary>
public sealed class WalkLevelOneTests
{
    [Fact]
    public void Walking_the_path_to_the_destination_completes_level_1_and_unlocks_level_2()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        // As a careful player does: wait in the room until she has gone by and walks off to the east end.
        var enemy = play.Manager._currentLevelScript!._Matron!;
        var before = enemy.Transform.Position;
        Assert.True(play.Host.RunUntil(() =>
        {
            var now = enemy.Transform.Position;
            var goingEast = now.X > before.X;
            before = now;
            return goingEast && now.X > 24f;
        }, 40), "she never walked off east");
        var grid = NavigationWorld.For(SceneManager.ActiveScene).Grid!;
        var path = new NavPath();
        Assert.True(grid.FindPath(play.Player.Transform.Position, play.Destination(0).Transform.Position, path));
        var look = GameHarness.Object("MainCamera").GetComponent<SmoothMouse>()!;
        var input = play.Host.ScriptedInput;
        var corner = 1;
        var reached = play.Host.RunUntil(() =>
        {
            if (play.IsShown("LevelCompleteScreen") || play.IsShown("LevelFailScreen")) return true;
            var at = play.Player.Transform.Position;
            while (corner < path.Corners.Count - 1 && Flat(path.Corners[corner] - at).Length() < 0.4f) corner++;
            var to = Flat(path.Corners[corner] - at);
            var wanted = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
            // Turn the view straight to the corner: the look smooths it, the body follows the view.
            var aimed = Rotation3D.ToEuler(look.originalRotation).Y + look.rotationX;
            input.SetAxis(Input.MouseX, Wrap(wanted - aimed) / look.sensitivityX);
            // Forward held all the way, as a player holds the stick: the body turns only while moving.
            input.SetAxis(Input.Horizontal, 1f);
            return false;
        }, 60);
        input.ClearAxes();
        Assert.True(reached, "the walk did not end the level within a minute");
        Assert.True(play.IsShown("LevelCompleteScreen"), "the level was lost on the way");
        Assert.False(play.IsShown("LevelFailScreen"));
        Assert.Equal(1, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
        Assert.Equal(1, NXSessionManager._selectedLvl);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
