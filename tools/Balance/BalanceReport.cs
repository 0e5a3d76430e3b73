using NightWard.Balance.Policies;
using NightWard.Options;

namespace NightWard.Balance;

/// <summary>What to play: which levels, which players, how many start times, and stored settings to put in place first.</summary>
public sealed record BalancePlan(IReadOnlyList<int> Levels, IReadOnlyList<string> Policies, int Starts, IReadOnlyDictionary<string, int> Settings)
{
    /// <summary>In Hunter, the Classic table to set the players who do not hide beside (by level index); null: they play Classic here too.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<WinCount>>? Against { get; init; }

    /// <summary>The plan plays the Hunter difficulty (and is judged by its measure).</summary>
    public bool Hunter => Settings.TryGetValue(GameOptions.Difficulty.Key, out var d) && d == (int)Difficulty.Hunter;

    public static BalancePlan Default(int starts = 10) =>
        new(Enumerable.Range(0, 15).ToArray(), PolicyCatalog.Measured, starts, new Dictionary<string, int>());
}

/// <summary>Plays a plan: every level with every player from every start time, and judges each level.</summary>
public static class BalanceReport
{
    public static IEnumerable<LevelVerdict> Run(BalancePlan plan, Action<RunResult>? onRun = null)
    {
        foreach (var level in plan.Levels)
        {
            var survey = LevelSurvey.Of(level, plan.Settings);
            var starts = survey.StartTimes(plan.Starts);
            var tallies = new List<PolicyTally>();
            foreach (var name in plan.Policies)
            {
                var runs = new List<RunResult>();
                var ignores = false;
                foreach (var start in starts)
                {
                    var policy = PolicyCatalog.Make(name);
                    ignores = policy.IgnoresEnemy;
                    var run = LevelRun.Play(level, policy, start, plan.Settings);
                    onRun?.Invoke(run);
                    runs.Add(run);
                }
                tallies.Add(new PolicyTally(name, ignores, runs));
            }
            var stand = LevelRun.Play(level, new Stand(), 0f, plan.Settings, stopAfter: LevelRun.StandSafeSeconds + 0.5f);
            if (!plan.Hunter)
            {
                yield return Measure.Judge(level, tallies, stand);
                continue;
            }
            yield return Measure.JudgeHunter(level, tallies, stand, plan.Against is { } table ? table.GetValueOrDefault(level) ?? [] : PlayClassic(plan, level, tallies));
        }
    }

    // The players who do not hide play the level in Classic too, from Classic's start times, to set the two side by side.
    private static List<WinCount> PlayClassic(BalancePlan plan, int level, IReadOnlyList<PolicyTally> tallies)
    {
        var classic = new Dictionary<string, int>(plan.Settings, StringComparer.Ordinal) { [GameOptions.Difficulty.Key] = (int)Difficulty.Classic };
        var starts = LevelSurvey.Of(level, classic).StartTimes(plan.Starts);
        return tallies.Where(t => t.Policy != Measure.Hider)
            .Select(t => new WinCount(t.Policy, starts.Count(start => LevelRun.Play(level, PolicyCatalog.Make(t.Policy), start, classic).Won), starts.Count))
            .ToList();
    }
}
