using NightWard.Options;

namespace NightWard.Balance.Tests;

/// <summary>
/// The Hunter measure, level by level: the player who hides wins nearly always, a careless one
/// nearly never, no player who ignores her wins every start, no catch comes through a wall, and
/// the players who do not hide lose no less often than in Classic (over all the levels, more often).
/// </summary>
[Collection(EveryLevelCollection.Name)]
public sealed class HunterMeasureOnEveryLevelTests(EveryLevelPlayed played)
{
    /// <summary>
    /// Levels (as shown) the hider does not win from every one of these three start times (the
    /// tool's ten hold it to 8 in 10, which every level meets). Each is skipped while
    /// it still breaks the measure, and fails once it is inside, so that this list is kept true.
    /// </summary>
    private static readonly Dictionary<int, string> StillOutside = new()
    {
        [11] = "the hider wins from all ten of the tool's start times, but is caught from one of these three",
        [13] = "the hider wins from 9 of the tool's ten start times, and is caught from one of these three",
    };

    /// <summary>
    /// How a break of the comparison with Classic starts. From three start times a single
    /// level's comparison is too coarse to judge (the tool's ten judge it); here it is judged over
    /// every level together.
    /// </summary>
    private const string ComparisonBreak = "players who do not hide";

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 15));

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void The_level_is_inside_the_Hunter_measure(int shown)
    {
        Assert.True(played.HunterReports.TryGetValue(shown - 1, out var level), $"level {shown} was not played");
        Assert.NotNull(Table.NotHidingIn(level.Report));
        var breaks = Breaks(level.Report).Where(b => !b.StartsWith(ComparisonBreak, StringComparison.Ordinal)).ToList();
        if (StillOutside.TryGetValue(shown, out var why))
        {
            Skip.If(breaks.Count > 0, $"level {shown} is still outside the Hunter measure: {why}");
            Assert.Fail($"level {shown} is inside the Hunter measure now: take it off the list of levels still outside");
        }
        Assert.True(breaks.Count == 0, $"level {shown}:\n{Table.Header}\n{level.Report}");
    }

    private static string[] Breaks(string report)
    {
        var verdict = report.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(Table.BrokenVerdict, StringComparison.Ordinal));
        return verdict is null ? [] : verdict[(Table.BrokenVerdict.Length + 2)..].Split("; ");
    }

    [Fact]
    public void Over_every_level_the_players_who_do_not_hide_lose_more_often_in_Hunter_than_in_Classic()
    {
        var compared = played.HunterReports.Values.Select(r => Table.NotHidingIn(r.Report)).OfType<NotHiding>().ToList();
        Assert.Equal(15, compared.Count);
        Assert.True(Measure.HarderForThoseWhoDoNotHide(compared), Table.NotHidingTotal(compared));
    }

    [Fact]
    public void The_Hunter_plan_plays_the_hider_as_well()
    {
        var plan = BalancePlan.Default() with { Settings = new Dictionary<string, int> { [GameOptions.Difficulty.Key] = (int)Difficulty.Hunter } };
        Assert.True(plan.Hunter);
        Assert.False(BalancePlan.Default().Hunter);
        Assert.All(played.HunterReports.Values, r => Assert.Contains(" hider ", r.Report, StringComparison.Ordinal));
    }
}
