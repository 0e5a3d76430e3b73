namespace NightWard.Balance.Tests;

/// <summary>Every level played by the four scripted players from a few start times, in processes side by side.</summary>
public sealed class EveryLevelPlayed
{
    /// <summary>Start times per level and player: a few, spread over her beat like the tool's ten.</summary>
    public const int Starts = 5;

    public EveryLevelPlayed()
    {
        var jobs = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        Reports = LevelJobs.Run(Enumerable.Range(0, 15).ToArray(), jobs, ["--starts", Starts.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            .ToDictionary(r => r.Level);
    }

    public IReadOnlyDictionary<int, (int Level, string Report, bool Broken)> Reports { get; }
}

/// <summary>
/// The measure, level by level: a careful player wins nearly always, a careless one nearly
/// never, no player who ignores her wins every start, standing still at the start is safe for
/// 10 s unless she knows where the player is, and no catch comes through a wall.
/// </summary>
public sealed class MeasureOnEveryLevelTests(EveryLevelPlayed played) : IClassFixture<EveryLevelPlayed>
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 15));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_inside_the_measure(int shown)
    {
        Assert.True(played.Reports.TryGetValue(shown - 1, out var level), $"level {shown} was not played");
        Assert.False(level.Broken, $"level {shown}:\n{Table.Header}\n{level.Report}");
        Assert.Contains("verdict: inside the measure", level.Report, StringComparison.Ordinal);
    }
}
