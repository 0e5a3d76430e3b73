using System.Numerics;

namespace NightWard.Balance;

public enum Outcome
{
    /// <summary>Reached the destination in time.</summary>
    Won,

    /// <summary>Caught by her.</summary>
    Caught,

    /// <summary>The countdown ran out.</summary>
    TimeUp,
}

/// <summary>
/// One play of one level by one scripted player from one start time, as the tool measured it
/// (it sees more than the player does: where she was, whether she was chasing).
/// </summary>
public sealed record RunResult(
    int LevelIndex,
    string Policy,
    float StartTime,
    Outcome Outcome,
    float TimeUsed,
    float Closest,
    float? SeenAt,
    IReadOnlyList<Vector3> StuckPoints,
    bool CaughtThroughWall)
{
    public bool Won => Outcome == Outcome.Won;

    /// <summary>She chased the player at some moment of the run.</summary>
    public bool Seen => SeenAt is not null;
}
