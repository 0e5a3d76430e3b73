/*
 * Turns verdicts, single runs and level surveys into text, and reads some of that text back.
 * WinsIn recovers the win counts from the rows that Rows prints, and NotHidingIn recovers the
 * comparison of players who do not hide from its line in a level's report. The printed layout is
 * therefore a format with readers: a change in Rows has to be matched in the two patterns. Numbers
 * go through F, which keeps them the same under any system language.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace NightWard.Balance;

/// <summary>The report as text: a row per level and player, then the level's verdict.</summary>
public static class Table
{
    public const string Header = "level  player     wins   won in   closest  seen   stuck  wall";

    /// <summary>How a verdict line that breaks the measure starts.</summary>
    public const string BrokenVerdict = "verdict: BREAKS the measure";

    /// <summary>
    /// Each line ends with a line break, the last one too, so callers print the result with Write.
    /// </summary>
    public static string Rows(LevelVerdict verdict)
    {
        var text = new StringBuilder();
        var number = (verdict.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var t in verdict.Tallies)
        {
            var wonIn = t.MeanWinSeconds is { } s ? F($"{s,6:0.0} s") : "     - ";
            // The closest distance is infinite when none was recorded, and a dash stands for it.
            var closest = float.IsPositiveInfinity(t.Closest) ? "     - " : F($"{t.Closest,5:0.0} m");
            text.AppendLine(F($"{number,5}  {t.Policy,-9} {t.Wins,2}/{t.Starts,-2}  {wonIn}  {closest}  {t.Seen,2}/{t.Starts,-2}  {t.StuckPoints,4}  {t.ThroughWalls,4}"));
            // Only a level's first row bears its number. WinsIn takes a row without one as
            // belonging to the level above.
            number = "";
        }
        // Being caught is tested first, because a stand that ended so may have a time of being
        // seen as well.
        var stand = verdict.Stand.Outcome == Outcome.Caught ? F($"caught at {verdict.Stand.TimeUsed:0.0} s")
            : verdict.Stand.SeenAt is { } seen ? F($"seen at {seen:0.0} s") : F($"unseen for {LevelRun.StandSafeSeconds:0} s");
        text.AppendLine(F($"       standing still: {stand}"));
        if (verdict.NotHiding is { } n) text.AppendLine(F($"       {NotHidingLine} lose {n.HunterLost}/{n.HunterRuns} in Hunter, {n.ClassicLost}/{n.ClassicRuns} in Classic"));
        text.AppendLine(verdict.Passed ? "       verdict: inside the measure" : "       " + BrokenVerdict + ": " + string.Join("; ", verdict.Breaks));
        return text.ToString();
    }

    /// <summary>How the line setting the players who do not hide in Hunter beside Classic starts.</summary>
    public const string NotHidingLine = "not hiding:";

    /// <summary>The players who do not hide, as a level's report gives them, if it does.</summary>
    public static NotHiding? NotHidingIn(string report)
    {
        // The constant goes into the pattern unescaped, so it must stay free of characters with a
        // meaning in regular expressions. Only the first match counts, so the report should hold
        // one level. "lose 14/20 in Hunter, 6/20 in Classic" gives 14, 20, 6 and 20.
        var match = Regex.Match(report, NotHidingLine + @" lose (\d+)/(\d+) in Hunter, (\d+)/(\d+) in Classic");
        return match.Success ? new NotHiding(Int(match.Groups[1].Value), Int(match.Groups[2].Value), Int(match.Groups[3].Value), Int(match.Groups[4].Value)) : null;
    }

    /// <summary>The closing line for the players who do not hide, over all the levels played.</summary>
    public static string NotHidingTotal(IReadOnlyList<NotHiding> levels) =>
        F($"Players who do not hide lose {levels.Sum(l => l.HunterLost)}/{levels.Sum(l => l.HunterRuns)} in Hunter, {levels.Sum(l => l.ClassicLost)}/{levels.Sum(l => l.ClassicRuns)} in Classic: {(Measure.HarderForThoseWhoDoNotHide(levels) ? "more often in Hunter" : "NOT more often in Hunter")}.");

    /// <summary>Each level's wins per player from a table this tool printed (level index, then the players in its rows).</summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<WinCount>> WinsIn(string table)
    {
        var levels = new Dictionary<int, IReadOnlyList<WinCount>>();
        List<WinCount>? current = null;
        foreach (var line in table.Split('\n'))
        {
            // "    3  walker     7/10  " gives level 3, walker, 7 and 10. The header, run lines,
            // standing line and verdict fail the pattern, so a table printed with --runs can be
            // read too. Player names must be lower-case letters only.
            var row = Regex.Match(line, @"^\s*(\d+)?\s+([a-z]+)\s+(\d+)/(\d+)\s");
            if (!row.Success) continue;
            if (row.Groups[1].Success)
            {
                current = new List<WinCount>();
                // Back to an index from 0. If a level appears twice in the text, the later rows
                // replace the earlier ones.
                levels[Int(row.Groups[1].Value) - 1] = current;
            }
            // Rows before the first numbered one have no level to go to and are dropped.
            current?.Add(new WinCount(row.Groups[2].Value, Int(row.Groups[3].Value), Int(row.Groups[4].Value)));
        }
        return levels;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// The inner pieces pass through F on their own, because a plain interpolated string inside
    /// would be formatted in the system's culture before the outer F sees it.
    /// </summary>
    public static string Run(RunResult r) =>
        F($"  level {r.LevelIndex + 1,2} {r.Policy,-9} start {r.StartTime,4:0.0} s: {r.Outcome,-6} at {r.TimeUsed,5:0.0} s, closest {r.Closest,4:0.0} m, seen {(r.SeenAt is { } s ? F($"at {s:0.0} s") : "never")}{(r.StuckPoints.Count > 0 ? F($", stuck at {string.Join(" ", r.StuckPoints.Select(p => F($"({p.X:0.0},{p.Y:0.0},{p.Z:0.0})")))}") : "")}{(r.CaughtThroughWall ? ", caught through a wall" : "")}");

    public static string Survey(LevelSurvey s)
    {
        static string P(System.Numerics.Vector3 v) => F($"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");
        // The share is the walking time at 1.5 m/s over the time limit: 90 m takes 60 s, which is
        // half of a 120 s limit.
        return F($"level {s.LevelIndex + 1,2}: start {P(s.Start)}, goal {P(s.Goal)}, way {s.RouteMetres:0} m ({s.RouteMetres / 1.5f / s.TimeLimit:P0} of {s.TimeLimit} s walking); her beat {P(s.BeatFrom)} to {P(s.BeatTo)}, {s.BeatMetres:0} m, round {s.RoundSeconds:0} s at {s.EnemySpeed} m/s, {s.BeatToRoute:0.0} m from the way{(s.Hunts ? ", hunts" : "")}\n           {NightWard.Content.Levels.LevelTable.Levels[s.LevelIndex].Approach}");
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so 2.5 never
    /// becomes "2,5".
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
