namespace NightWard.Balance.Policies;

/// <summary>
/// A scripted player: each frame it reads what a player can know (<see cref="PlayerView"/>)
/// and works the keys and the mouse (<see cref="PlayerControls"/>). It is made fresh for each
/// run, so it may keep what it remembers in its own fields.
/// </summary>
public interface IPolicy
{
    /// <summary>The name in the table (a word, lower case).</summary>
    string Name { get; }

    /// <summary>Whether it plays as though she were not there (walkers and runners): such a player must not win every start.</summary>
    bool IgnoresEnemy { get; }

    void Act(PlayerView view, PlayerControls controls);

    /// <summary>A word on what it is doing now, for a run's trace.</summary>
    string State => "";
}

/// <summary>The scripted players the tool knows, by name; a new one is one more entry.</summary>
public static class PolicyCatalog
{
    private static readonly Dictionary<string, Func<IPolicy>> Makers = new(StringComparer.Ordinal)
    {
        ["walker"] = () => new Walker(run: false),
        ["runner"] = () => new Walker(run: true),
        ["careless"] = () => new Careless(),
        ["careful"] = () => new Careful(),
        ["hider"] = () => new Hider(),
    };

    /// <summary>The four players of the measure, in the table's order.</summary>
    public static IReadOnlyList<string> Measured { get; } = ["walker", "careful", "careless", "runner"];

    /// <summary>The players of the Hunter measure: the four, and the one who hides.</summary>
    public static IReadOnlyList<string> MeasuredHunter { get; } = ["walker", "careful", "careless", "runner", "hider"];

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>Adds (or replaces) a player under a name.</summary>
    public static void Register(string name, Func<IPolicy> make) => Makers[name] = make;

    public static IPolicy Make(string name) =>
        Makers.TryGetValue(name, out var make) ? make() : throw new ArgumentException($"No player named '{name}' (known: {string.Join(", ", Makers.Keys)}).", nameof(name));
}
