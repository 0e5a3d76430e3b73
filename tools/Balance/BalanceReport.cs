using NightWard.Balance.Policies;

namespace NightWard.Balance;

/// <summary>What to play: which levels, which players, how many start times, and stored settings to put in place first.</summary>
public sealed record BalancePlan(IReadOnlyList<int> Levels, IReadOnlyList<string> Policies, int Starts, IReadOnlyDictionary<string, int> Settings)
{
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
            yield return Measure.Judge(level, tallies, stand);
        }
    }
}
