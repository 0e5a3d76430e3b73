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
        return new LevelSurvey(levelIndex, beat, enemy.GetComponent<NavMeshAgent>()!.Speed, enemy.GetComponent<LineOfSight>() is not null);
    }
}
