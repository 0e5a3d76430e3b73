using System.Globalization;
using System.Text;

namespace NightWard.Balance;

/// <summary>The report as text: a row per level and player, then the level's verdict.</summary>
public static class Table
{
    public const string Header = "level  player     wins   won in   closest  seen   stuck  wall";

    /// <summary>How a verdict line that breaks the measure starts.</summary>
    public const string BrokenVerdict = "verdict: BREAKS the measure";

    public static string Rows(LevelVerdict verdict)
    {
        var text = new StringBuilder();
        var number = (verdict.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var t in verdict.Tallies)
        {
            var wonIn = t.MeanWinSeconds is { } s ? F($"{s,6:0.0} s") : "     - ";
            var closest = float.IsPositiveInfinity(t.Closest) ? "     - " : F($"{t.Closest,5:0.0} m");
            text.AppendLine(F($"{number,5}  {t.Policy,-9} {t.Wins,2}/{t.Starts,-2}  {wonIn}  {closest}  {t.Seen,2}/{t.Starts,-2}  {t.StuckPoints,4}  {t.ThroughWalls,4}"));
            number = "";
        }
        var stand = verdict.Stand.Outcome == Outcome.Caught ? F($"caught at {verdict.Stand.TimeUsed:0.0} s")
            : verdict.Stand.SeenAt is { } seen ? F($"seen at {seen:0.0} s") : F($"unseen for {LevelRun.StandSafeSeconds:0} s");
        text.AppendLine(F($"       standing still: {stand}"));
        text.AppendLine(verdict.Passed ? "       verdict: inside the measure" : "       " + BrokenVerdict + ": " + string.Join("; ", verdict.Breaks));
        return text.ToString();
    }

    public static string Run(RunResult r) =>
        F($"  level {r.LevelIndex + 1,2} {r.Policy,-9} start {r.StartTime,4:0.0} s: {r.Outcome,-6} at {r.TimeUsed,5:0.0} s, closest {r.Closest,4:0.0} m, seen {(r.SeenAt is { } s ? F($"at {s:0.0} s") : "never")}{(r.StuckPoints.Count > 0 ? F($", stuck at {string.Join(" ", r.StuckPoints.Select(p => F($"({p.X:0.0},{p.Y:0.0},{p.Z:0.0})")))}") : "")}{(r.CaughtThroughWall ? ", caught through a wall" : "")}");

    public static string Survey(LevelSurvey s)
    {
        static string P(System.Numerics.Vector3 v) => F($"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");
        return F($"level {s.LevelIndex + 1,2}: start {P(s.Start)}, goal {P(s.Goal)}, way {s.RouteMetres:0} m ({s.RouteMetres / 1.5f / s.TimeLimit:P0} of {s.TimeLimit} s walking); her beat {P(s.BeatFrom)} to {P(s.BeatTo)}, {s.BeatMetres:0} m, round {s.RoundSeconds:0} s at {s.EnemySpeed} m/s, {s.BeatToRoute:0.0} m from the way{(s.Hunts ? ", hunts" : "")}\n           {NightWard.Content.Levels.LevelTable.Levels[s.LevelIndex].Approach}");
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
