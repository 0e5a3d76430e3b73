using System.Numerics;

namespace NightWard.Balance.Tests;

/// <summary>The verdict a level gets from its tallies: each rule of the measure at its edge.</summary>
public sealed class MeasureTests
{
    private static RunResult Run(string policy, bool won, bool throughWall = false) =>
        new(5, policy, 0f, won ? Outcome.Won : Outcome.Caught, 20f, won ? 4f : 0.8f, won ? null : 10f, [], throughWall);

    private static PolicyTally Tally(string policy, int wins, int starts = 10, bool ignores = false, int throughWalls = 0) =>
        new(policy, ignores, Enumerable.Range(0, starts).Select(i => Run(policy, i < wins, i >= wins && i - wins < throughWalls)).ToArray());

    private static readonly RunResult Unseen = new(5, "stand", 0f, Outcome.TimeUp, 10.5f, 12f, null, [], false);

    public static TheoryData<int, int, int, int, int, string?> Cases => new()
    {
        // careful wins, careless wins, walker wins, runner wins, catches through a wall, the break (null: inside)
        { 8, 2, 9, 9, 0, null },
        { 10, 0, 0, 0, 0, null },
        { 7, 2, 9, 9, 0, "careful wins 7/10 (needs 8 or more)" },
        { 8, 3, 9, 9, 0, "careless wins 3/10 (at most 2)" },
        { 8, 2, 10, 9, 0, "walker wins every start (10/10) without minding her" },
        { 8, 2, 9, 10, 0, "runner wins every start (10/10) without minding her" },
        { 8, 2, 9, 9, 1, "careless: 1 catch(es) through a wall" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_is_inside_the_measure_only_when_every_rule_holds(int careful, int careless, int walker, int runner, int walls, string? breaks)
    {
        var verdict = Measure.Judge(5, [
            Tally("walker", walker, ignores: true),
            Tally("careful", careful),
            Tally("careless", careless, throughWalls: walls),
            Tally("runner", runner, ignores: true),
        ], Unseen);
        Assert.Equal(breaks is null, verdict.Passed);
        if (breaks is not null) Assert.Equal([breaks], verdict.Breaks);
    }

    [Theory]
    [InlineData(3, Outcome.Caught, 7f, null, true)]       // she knows where the player is: caught standing, as the briefing says
    [InlineData(3, Outcome.TimeUp, 10.5f, null, false)]   // ...but not caught within 10 s
    [InlineData(5, Outcome.TimeUp, 10.5f, null, true)]    // elsewhere the start is safe for 10 s
    [InlineData(5, Outcome.TimeUp, 10.5f, 9f, false)]     // seen from the start within 10 s
    [InlineData(5, Outcome.TimeUp, 10.5f, 10.4f, true)]   // seen only after 10 s
    public void Standing_still_is_caught_within_ten_seconds_only_where_she_knows_where_the_player_is(int level, Outcome outcome, float at, float? seenAt, bool inside)
    {
        var stand = new RunResult(level, "stand", 0f, outcome, at, 1f, seenAt, [], false);
        var verdict = Measure.Judge(level, [Tally("careful", 10), Tally("careless", 0)], stand);
        Assert.Equal(inside, verdict.Passed);
    }

    [Theory]
    [InlineData(false, 20f, 1.8f, 10, new[] { 0f, 2.2f, 4.4f, 6.7f, 8.9f, 11.1f, 13.3f, 15.6f, 17.8f, 20f })]
    [InlineData(false, 40f, 1.8f, 3, new[] { 0f, 10f, 20f })]  // a long beat: the first half minute
    [InlineData(true, 20f, 2.2f, 3, new[] { 0f, 1f, 2f })]     // she hunts the player: a reaction time
    public void Start_times_spread_over_one_round_of_her_beat(bool hunts, float beat, float speed, int count, float[] expected)
    {
        var survey = new LevelSurvey(0, beat, speed, hunts);
        Assert.Equal(expected, survey.StartTimes(count));
    }

    public static TheoryData<int, int, int, int, int, int, string?> HunterCases => new()
    {
        // hider, careful, careless, walker, runner wins in Hunter (Classic: careful 9, careless 1, walker 3, runner 5, so 22/40 lost); the break (null: inside)
        { 8, 2, 2, 3, 5, 0, null },
        { 10, 0, 0, 0, 0, 0, null },
        { 7, 2, 0, 0, 0, 0, "hider wins 7/10 (needs 8 or more)" },
        { 8, 2, 3, 0, 0, 0, "careless wins 3/10 (at most 2)" },
        { 8, 2, 0, 10, 0, 0, "walker wins every start (10/10) without minding her" },
        { 8, 2, 0, 0, 0, 1, "careless: 1 catch(es) through a wall" },
        // the careful player who does not hide may lose in Hunter, but the four together must lose no less often than in Classic
        { 8, 9, 1, 3, 6, 0, "players who do not hide lose 21/40 in Hunter, less often than in Classic (22/40)" },
        { 8, 9, 1, 3, 5, 0, null },
    };

    [Theory]
    [MemberData(nameof(HunterCases))]
    public void In_Hunter_the_hider_must_win_and_the_players_who_do_not_hide_must_not_lose_less_often_than_in_Classic(int hider, int careful, int careless, int walker, int runner, int walls, string? breaks)
    {
        WinCount[] classic = [new("walker", 3, 10), new("careful", 9, 10), new("careless", 1, 10), new("runner", 5, 10)];
        var verdict = Measure.JudgeHunter(5, [
            Tally("walker", walker, ignores: true),
            Tally("careful", careful),
            Tally("careless", careless, throughWalls: walls),
            Tally("runner", runner, ignores: true),
            Tally("hider", hider),
        ], Unseen, classic);
        Assert.Equal(breaks is null, verdict.Passed);
        if (breaks is not null) Assert.Equal([breaks], verdict.Breaks);
        Assert.Equal(new NotHiding(40 - careful - careless - walker - runner, 40, 22, 40), verdict.NotHiding);
    }

    [Fact]
    public void The_Hunter_comparison_goes_through_the_report_and_over_all_levels_must_be_strictly_harder()
    {
        var verdict = Measure.JudgeHunter(2, [Tally("careful", 3), Tally("hider", 9)], Unseen, [new WinCount("careful", 5, 5)]);
        var report = Table.Rows(verdict);
        Assert.Contains("not hiding: lose 7/10 in Hunter, 0/5 in Classic", report, StringComparison.Ordinal);
        Assert.Equal(new NotHiding(7, 10, 0, 5), Table.NotHidingIn(report));
        Assert.Null(Table.NotHidingIn(Table.Rows(Measure.Judge(2, [Tally("careful", 9)], Unseen))));
        // Shares, not counts, when the two were played from different numbers of start times.
        Assert.False(new NotHiding(4, 10, 3, 5).NoEasier);
        Assert.True(new NotHiding(6, 10, 3, 5).NoEasier);
        // Level by level no less often is enough; over every level played it must be more often.
        Assert.True(Measure.HarderForThoseWhoDoNotHide([new NotHiding(7, 10, 0, 10), new NotHiding(4, 10, 4, 10)]));
        Assert.False(Measure.HarderForThoseWhoDoNotHide([new NotHiding(4, 10, 4, 10), new NotHiding(40, 40, 40, 40)]));
    }

    [Fact]
    public void A_Classic_table_printed_by_the_tool_gives_each_level_its_players_wins()
    {
        var table = Table.Header + "\n" + Table.Rows(Measure.Judge(0, [Tally("walker", 4, ignores: true), Tally("careful", 10)], Unseen))
            + Table.Rows(Measure.Judge(11, [Tally("careful", 3, starts: 5), Tally("runner", 0, starts: 5, ignores: true)], Unseen));
        var wins = Table.WinsIn(table);
        Assert.Equal([0, 11], wins.Keys.Order());
        Assert.Equal([new WinCount("walker", 4, 10), new WinCount("careful", 10, 10)], wins[0]);
        Assert.Equal([new WinCount("careful", 3, 5), new WinCount("runner", 0, 5)], wins[11]);
    }

    [Fact]
    public void A_stuck_point_and_a_catch_through_a_wall_show_in_the_run_line()
    {
        var run = new RunResult(1, "runner", 2f, Outcome.Caught, 9f, 0.7f, 6f, [new Vector3(3, 0, 12)], true);
        var line = Table.Run(run);
        Assert.Contains("stuck at (3.0,0.0,12.0)", line, StringComparison.Ordinal);
        Assert.EndsWith("caught through a wall", line, StringComparison.Ordinal);
    }
}
