namespace NightWard.Engine.Navigation;

/// <summary>One storey for the grid: its floor height and the rectangles that can be walked on.</summary>
public sealed record NavFloor(float Height, IReadOnlyList<NavRect> Walkable);
