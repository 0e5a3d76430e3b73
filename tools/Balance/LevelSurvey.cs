using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Navigation;

namespace NightWard.Balance;

/// <summary>
/// What the tool reads off a level before playing it (the player never sees this): her beat's
/// length and her walking speed, hence how long one round of her beat takes, and whether she
/// knows where the player is from the start (she senses through walls).
/// </summary>
public sealed record LevelSurvey(int LevelIndex, float BeatMetres, float EnemySpeed, bool Hunts)
{
    /// <summary>Where the player starts, where the level's goal is, and her two beat points.</summary>
    public Vector3 Start { get; init; }

    public Vector3 Goal { get; init; }

    public Vector3 BeatFrom { get; init; }

    public Vector3 BeatTo { get; init; }

    /// <summary>The shortest walkable way from the start to the goal, in metres.</summary>
    public float RouteMetres { get; init; }

    /// <summary>How near her beat comes to that way, in metres.</summary>
    public float BeatToRoute { get; init; }

    /// <summary>The level's time limit, in seconds.</summary>
    public int TimeLimit { get; init; }

    /// <summary>The reaction time over which a level whose enemy hunts the player spreads its starts.</summary>
    public const float ReactionSpread = 3f;

    /// <summary>The longest spread of start times: a level's first half minute.</summary>
    public const float LongestSpread = 30f;

    /// <summary>Seconds for her to walk her beat there and back.</summary>
    public float RoundSeconds => EnemySpeed > 0 ? 2f * BeatMetres / EnemySpeed : 0f;

    /// <summary>
    /// Start times spread evenly over one round of her beat (at most the first half minute), so
    /// the runs meet her at every point of it; where she hunts the player from the start, over a
    /// player's reaction time instead, since standing there is no choice.
    /// </summary>
    public IReadOnlyList<float> StartTimes(int count)
    {
        var spread = Hunts ? ReactionSpread : Math.Clamp(RoundSeconds, 1f, LongestSpread);
        return Enumerable.Range(0, count).Select(k => MathF.Round(k * spread / count, 1)).ToArray();
    }

    public static LevelSurvey Of(int levelIndex, IReadOnlyDictionary<string, int>? settings = null)
    {
        using var session = GameSession.AtBriefing(levelIndex, settings ?? new Dictionary<string, int>());
        var level = GameSession.Manager._levelsParms[levelIndex]!.GetComponent<NightWard.Gameplay.QLLevelParameters>()!;
        var enemy = level._Matron!;
        var points = level._matronPoints;
        var grid = NavigationWorld.For(SceneManager.ActiveScene).Grid!;
        var path = new NavPath();
        var beat = grid.FindPath(points[0].Position, points[1].Position, path) ? path.Length : Vector3.Distance(points[0].Position, points[1].Position);
        var beatPoints = Samples(path);
        var start = level._playerPos!.Position;
        var goal = level.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.CompareTag(NightWard.Shell.NXConstants.kTagDestination)).Position;
        var route = new NavPath();
        grid.FindPath(start, goal, route);
        var near = Samples(route).Min(r => beatPoints.Min(b => Vector3.Distance(r, b)));
        return new LevelSurvey(levelIndex, beat, enemy.GetComponent<NavMeshAgent>()!.Speed, enemy.GetComponent<LineOfSight>() is not null)
        {
            Start = start,
            Goal = goal,
            BeatFrom = points[0].Position,
            BeatTo = points[1].Position,
            RouteMetres = route.Length,
            BeatToRoute = near,
            TimeLimit = NightWard.Shell.NXGameEconomy.LevelsTimeArr[levelIndex],
        };
    }

    private static List<Vector3> Samples(NavPath path)
    {
        var points = new List<Vector3>();
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var steps = (int)MathF.Ceiling(Vector3.Distance(path.Corners[i - 1], path.Corners[i]) / 0.5f) + 1;
            for (var k = 0; k <= steps; k++) points.Add(Vector3.Lerp(path.Corners[i - 1], path.Corners[i], k / (float)steps));
        }
        if (points.Count == 0 && path.Corners.Count > 0) points.Add(path.Corners[0]);
        return points;
    }
}
