using System.Globalization;

namespace NightWard.Balance.Tests;

/// <summary>
/// Every level played by the four scripted players from a few start times, in processes side by
/// side; and, once asked for, in the Hunter difficulty by the five (the one who hides too), set
/// beside that Classic table.
/// </summary>
public sealed class EveryLevelPlayed : IDisposable
{
    /// <summary>Start times per level and player: a few, spread over her beat like the tool's ten.</summary>
    public const int Starts = 5;

    /// <summary>Fewer in Hunter, where the one who hides takes its time.</summary>
    public const int HunterStarts = 3;

    private readonly string _classicTable = Path.Combine(Path.GetTempPath(), $"nightward-classic-{Guid.NewGuid():N}.txt");
    private readonly Lazy<IReadOnlyDictionary<int, (int Level, string Report, bool Broken)>> _hunter;

    public EveryLevelPlayed()
    {
        var jobs = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var classic = LevelJobs.Run(Enumerable.Range(0, 15).ToArray(), jobs, ["--starts", Starts.ToString(CultureInfo.InvariantCulture)]);
        Reports = classic.ToDictionary(r => r.Level);
        File.WriteAllText(_classicTable, Table.Header + "\n" + string.Concat(classic.Select(r => r.Report)));
        _hunter = new(() => LevelJobs.Run(Enumerable.Range(0, 15).ToArray(), jobs, ["--hunter", "--starts", HunterStarts.ToString(CultureInfo.InvariantCulture), "--against", _classicTable])
            .ToDictionary(r => r.Level));
    }

    public IReadOnlyDictionary<int, (int Level, string Report, bool Broken)> Reports { get; }

    public IReadOnlyDictionary<int, (int Level, string Report, bool Broken)> HunterReports => _hunter.Value;

    public void Dispose() => File.Delete(_classicTable);
}

/// <summary>The levels played once for the Classic and the Hunter measure alike.</summary>
[CollectionDefinition(Name)]
public sealed class EveryLevelCollection : ICollectionFixture<EveryLevelPlayed>
{
    public const string Name = "Every level played";
}

/// <summary>
/// The measure, level by level: a careful player wins nearly always, a careless one nearly
/// never, no player who ignores her wins every start, standing still at the start is safe for
/// 10 s unless she knows where the player is, and no catch comes through a wall.
/// </summary>
[Collection(EveryLevelCollection.Name)]
public sealed class MeasureOnEveryLevelTests(EveryLevelPlayed played)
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
