namespace NightWard.Balance;

/// <summary>One player's runs of one level, summed up for the table.</summary>
public sealed record PolicyTally(string Policy, bool IgnoresEnemy, IReadOnlyList<RunResult> Runs)
{
    public int Starts => Runs.Count;

    public int Wins => Runs.Count(r => r.Won);

    public int Seen => Runs.Count(r => r.Seen);

    public int StuckPoints => Runs.Sum(r => r.StuckPoints.Count);

    public int ThroughWalls => Runs.Count(r => r.CaughtThroughWall);

    public float? MeanWinSeconds => Wins == 0 ? null : Runs.Where(r => r.Won).Average(r => r.TimeUsed);

    public float Closest => Runs.Count == 0 ? float.PositiveInfinity : Runs.Min(r => r.Closest);
}

/// <summary>How often the players who do not hide lost a level in the Hunter difficulty and in Classic.</summary>
public sealed record NotHiding(int HunterLost, int HunterRuns, int ClassicLost, int ClassicRuns)
{
    /// <summary>Lost no less often in Hunter than in Classic (a share of the runs, in case the two were played from different numbers of start times).</summary>
    public bool NoEasier => (long)HunterLost * ClassicRuns >= (long)ClassicLost * HunterRuns;
}

/// <summary>A player's wins in a level, as a table gives them.</summary>
public sealed record WinCount(string Policy, int Wins, int Starts);

/// <summary>How a level fared: each player's tally, the standing-still check, and what breaks the measure.</summary>
public sealed record LevelVerdict(int LevelIndex, IReadOnlyList<PolicyTally> Tallies, RunResult Stand, IReadOnlyList<string> Breaks)
{
    public bool Passed => Breaks.Count == 0;

    /// <summary>In the Hunter difficulty, the players who do not hide there and in Classic.</summary>
    public NotHiding? NotHiding { get; init; }
}

/// <summary>
/// The measure a level must meet: a careful player (and one who hides) wins nearly always (8 starts in 10 or
/// more), a careless one nearly never (2 in 10 or fewer), no player who ignores her wins every
/// start, standing still at the start is caught within 10 s only where she knows where the
/// player is, and no catch comes through a wall.
/// In the Hunter difficulty the player who hides is the one who must win nearly always; the
/// careful player, who does not hide, is held to nothing of its own, but the players who do not
/// hide, taken together, must lose the level at least as often as they do in Classic (and, over
/// all the levels played, more often: see <see cref="HarderForThoseWhoDoNotHide"/>).
/// </summary>
public static class Measure
{
    public const double CarefulWinsAtLeast = 0.8;
    public const double CarelessWinsAtMost = 0.2;

    /// <summary>Level indices whose briefing says she knows where the player is: standing still there gets the player caught within 10 s.</summary>
    public static readonly IReadOnlySet<int> HuntedFromTheStart = new HashSet<int> { 3, 11 };

    /// <summary>The player who hides, held in the Hunter difficulty to the share a careful player is held to in Classic.</summary>
    public const string Hider = "hider";

    /// <summary>
    /// The Hunter verdict: the hider wins nearly always, the careless player nearly never, no
    /// player who ignores her wins every start, no catch comes through a wall, and the players
    /// who do not hide lose no less often than in Classic (<paramref name="classic"/>: their
    /// wins there; none, no comparison).
    /// </summary>
    public static LevelVerdict JudgeHunter(int levelIndex, IReadOnlyList<PolicyTally> tallies, RunResult stand, IReadOnlyList<WinCount> classic)
    {
        var breaks = TallyBreaks(tallies, policy => policy == Hider);
        NotHiding? notHiding = null;
        var compared = tallies.Where(t => t.Policy != Hider && classic.Any(c => c.Policy == t.Policy)).ToList();
        if (compared.Count > 0)
        {
            var inClassic = classic.Where(c => compared.Any(t => t.Policy == c.Policy)).ToList();
            notHiding = new NotHiding(compared.Sum(t => t.Starts - t.Wins), compared.Sum(t => t.Starts), inClassic.Sum(c => c.Starts - c.Wins), inClassic.Sum(c => c.Starts));
            if (!notHiding.NoEasier)
                breaks.Add($"players who do not hide lose {notHiding.HunterLost}/{notHiding.HunterRuns} in Hunter, less often than in Classic ({notHiding.ClassicLost}/{notHiding.ClassicRuns})");
        }
        return new LevelVerdict(levelIndex, tallies, stand, breaks) { NotHiding = notHiding };
    }

    /// <summary>Over all the levels played, the players who do not hide lose more often in Hunter than in Classic (true when nothing was compared).</summary>
    public static bool HarderForThoseWhoDoNotHide(IEnumerable<NotHiding> levels)
    {
        var all = levels.ToList();
        if (all.Count == 0) return true;
        return (long)all.Sum(l => l.HunterLost) * all.Sum(l => l.ClassicRuns) > (long)all.Sum(l => l.ClassicLost) * all.Sum(l => l.HunterRuns);
    }

    public static LevelVerdict Judge(int levelIndex, IReadOnlyList<PolicyTally> tallies, RunResult stand)
    {
        // The careful player who hides is held to the careful player's share.
        var breaks = TallyBreaks(tallies, policy => policy is "careful" or Hider);
        var caughtStanding = stand.Outcome == Outcome.Caught && stand.TimeUsed <= LevelRun.StandSafeSeconds;
        if (HuntedFromTheStart.Contains(levelIndex))
        {
            if (!caughtStanding) breaks.Add($"standing still is not caught within {LevelRun.StandSafeSeconds:0} s, though she knows where the player is");
        }
        else if (stand.SeenAt is { } seen && seen <= LevelRun.StandSafeSeconds)
        {
            breaks.Add($"standing still at the start, she sees the player at {seen:0.0} s");
        }
        return new LevelVerdict(levelIndex, tallies, stand, breaks);
    }

    /// <summary>
    /// What the players' tallies break: a share below the careful player's for the policies
    /// <paramref name="heldToCareful"/> names, the careless player winning too often, a player
    /// who ignores her winning every start, a catch through a wall.
    /// </summary>
    private static List<string> TallyBreaks(IReadOnlyList<PolicyTally> tallies, Func<string, bool> heldToCareful)
    {
        var breaks = new List<string>();
        foreach (var tally in tallies)
        {
            if (tally.Starts == 0) continue;
            var share = (double)tally.Wins / tally.Starts;
            if (heldToCareful(tally.Policy) && share < CarefulWinsAtLeast - 1e-9)
                breaks.Add($"{tally.Policy} wins {tally.Wins}/{tally.Starts} (needs {Math.Ceiling(CarefulWinsAtLeast * tally.Starts - 1e-9)} or more)");
            if (tally.Policy == "careless" && share > CarelessWinsAtMost + 1e-9)
                breaks.Add($"careless wins {tally.Wins}/{tally.Starts} (at most {Math.Floor(CarelessWinsAtMost * tally.Starts + 1e-9)})");
            if (tally.IgnoresEnemy && tally.Wins == tally.Starts && tally.Starts > 1)
                breaks.Add($"{tally.Policy} wins every start ({tally.Wins}/{tally.Starts}) without minding her");
            if (tally.ThroughWalls > 0) breaks.Add($"{tally.Policy}: {tally.ThroughWalls} catch(es) through a wall");
        }
        return breaks;
    }
}
