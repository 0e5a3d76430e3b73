namespace NightWard.Engine.Navigation;

/// <summary>How finely the grid samples the floors and how much room an agent needs.</summary>
public sealed record NavGridSettings
{
    /// <summary>Side of one square cell.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Free distance kept around a walkable cell's centre, from walls and floor edges.</summary>
    public float AgentRadius { get; init; } = 0.35f;

    /// <summary>Boxes whose bottom is this far above a floor or more leave it walkable (doorway lintels, tables' tops).</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Boxes whose top is at most this far above a floor are walked over (the floor slab itself, kerbs).</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>A point belongs to the highest floor at most this far above it (feet a little below the floor still count).</summary>
    public float FloorTolerance { get; init; } = 0.5f;
}
