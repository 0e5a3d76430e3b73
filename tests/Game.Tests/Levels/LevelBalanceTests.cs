using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Levels;
using NightWard.Engine;
using NightWard.Engine.Navigation;
using NightWard.Engine.Rendering;
using NightWard.Game.Tests.Gameplay;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Game.Tests.Levels;

/// <summary>One gameplay scene, loaded once, whose 15 level objects are checked as built.</summary>
public sealed class LoadedGameplay : IDisposable
{
    public LoadedGameplay() => Play = GameplayDriver.Load(0);

    /// <summary>The scene's host, made current for the test that reads it (each test runs in a flow of its own).</summary>
    public GameplayDriver Play
    {
        get
        {
            field.Host.Context.MakeCurrent();
            return field;
        }
    }

    public void Dispose() => Play.Dispose();
}

/// <summary>
/// Every level as built in the real scene: winnable at walking pace (the route along the
/// navigation grid takes at most 60 % of the time limit), threatened (the patrol crosses or
/// guards the route, starting out of sight), escapable (the enemy walks faster than the player
/// walks and slower than the player runs), with the sight and the closing cutscene its plan gives.
/// </summary>
public sealed class LevelBalanceTests(LoadedGameplay scene) : IClassFixture<LoadedGameplay>
{
    /// <summary>How close the patrol must come to the route to threaten it.</summary>
    public const float ThreatDistance = 6f;

    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, NXConstants.TOTAL_LEVELS));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_route_fits_the_time_limit_at_walking_pace_and_the_patrol_threatens_it(int index)
    {
        var gameplay = scene.Play.Manager;
        var level = gameplay._levelsParms[index]!;
        var parameters = level.GetComponent<QLLevelParameters>()!;
        Assert.False(level.ActiveSelf);
        var grid = NavigationWorld.For(SceneManager.ActiveScene).Grid!;

        var start = parameters._playerPos!.Position;
        var destination = scene.Play.Destination(index).Transform.Position;
        var route = new NavPath();
        Assert.True(grid.FindPath(start, destination, route), $"level {index + 1}: no way from the start to the destination");
        var walk = WalkSpeed(gameplay);
        var limit = NXGameEconomy.LevelsTimeArr[index];
        Assert.True(route.Length <= 0.6f * limit * walk, $"level {index + 1}: {route.Length:F1} m is more than 60 % of {limit} s at {walk} m/s");

        var points = parameters._matronPoints;
        Assert.True(points.Length >= 2);
        var patrol = new NavPath();
        Assert.True(grid.FindPath(points[0].Position, points[1].Position, patrol), $"level {index + 1}: the patrol points are not joined");
        var closest = Samples(route).Min(r => Samples(patrol).Min(p => Vector3.Distance(r, p)));
        Assert.True(closest <= ThreatDistance, $"level {index + 1}: the patrol keeps {closest:F1} m from the route");
        Assert.True(Vector3.Distance(start, points[0].Position) >= LineOfSight.SightRange, $"level {index + 1}: the enemy starts within sight of the player");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_enemy_walks_faster_than_the_player_walks_and_slower_than_the_player_runs_with_the_sight_its_plan_gives(int index)
    {
        var gameplay = scene.Play.Manager;
        var enemy = gameplay._levelsParms[index]!.GetComponent<QLLevelParameters>()!._Matron!;
        Assert.False(enemy.ActiveSelf);
        var speed = enemy.GetComponent<NavMeshAgent>()!.Speed;
        var walk = WalkSpeed(gameplay);
        Assert.InRange(speed, walk * 1.1f, walk * 4f * 0.5f);
        var senses = LevelTable.Levels[index].Sight == SightVariant.Distance;
        Assert.Equal(senses, enemy.GetComponent<LineOfSight>() is not null);
        Assert.Equal(!senses, enemy.GetComponent<LineOfSight1>() is not null);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_planned_with_a_cutscene_ends_with_its_own_cutscene(int index)
    {
        var parameters = scene.Play.Manager._levelsParms[index]!.GetComponent<QLLevelParameters>()!;
        Assert.Equal(LevelTable.Levels[index].HasCutscene, parameters._haveCutScene);
        if (!parameters._haveCutScene) return;
        var cutscene = parameters._cutScene!;
        Assert.False(cutscene.ActiveSelf);
        Assert.InRange(parameters.cutSceneTime, 4, 10);
        // Its own camera; the last level's cutscene also carries the ending, with the ending's camera.
        var ending = cutscene.GetComponent<EndingSequence>();
        Assert.Equal(index == NXConstants.TOTAL_LEVELS - 1, ending is not null);
        Assert.Single(cutscene.GetComponentsInChildren<Camera>(includeInactive: true), c => ending is null || !ending.show.Contains(c.GameObject));
        Assert.NotEmpty(cutscene.GetComponentsInChildren<AnimationBeat>(includeInactive: true).Cast<object>()
            .Concat(cutscene.GetComponentsInChildren<mobilepick>(includeInactive: true)));
        Assert.NotEmpty(cutscene.GetComponentsInChildren<PlayOnEnable>(includeInactive: true).Cast<object>()
            .Concat(cutscene.GetComponentsInChildren<MatronScream>(includeInactive: true)));
    }

    private static float WalkSpeed(NXGamePlayManager gameplay) =>
        gameplay._TPPlayer!.GetComponent<Character_Controller>()!.smoothMove / 100f;

    private static List<Vector3> Samples(NavPath path)
    {
        var points = new List<Vector3>();
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.5f) + 1;
            for (var k = 0; k <= steps; k++) points.Add(Vector3.Lerp(a, b, k / (float)steps));
        }
        return points;
    }
}
