using System.Numerics;

namespace NightWard.Engine.Navigation;

/// <summary>
/// A walkable grid over every floor of a building, with stair links between floors. Cells are
/// squares of one size on a shared ground-plane lattice; a cell is walkable when a circle of the
/// agent's radius around its centre lies on the floor's walkable rectangles and clear of every
/// blocking box. Paths are A* searches over the cells (8 neighbours, no corner cutting) and the
/// links, smoothed by line of sight on the grid.
/// </summary>
public sealed partial class NavGrid
{
    private readonly float _originX;
    private readonly float _originZ;
    private readonly float[] _heights;
    private readonly bool[] _walkable;
    private readonly int[] _region;
    private readonly List<Link> _links = new();
    private readonly List<int>?[] _linksAt;

    private NavGrid(NavGridSettings settings, float originX, float originZ, int width, int depth, float[] heights)
    {
        Settings = settings;
        _originX = originX;
        _originZ = originZ;
        Width = width;
        Depth = depth;
        _heights = heights;
        var count = width * depth * heights.Length;
        _walkable = new bool[count];
        _region = new int[count];
        _linksAt = new List<int>?[count];
        _g = new float[count];
        _parent = new int[count];
        _via = new int[count];
        _seen = new int[count];
        _closed = new int[count];
    }

    public NavGridSettings Settings { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int FloorCount => _heights.Length;

    public int WalkableCount { get; private set; }

    public int LinkCount => _links.Count;

    public float FloorHeight(int floor) => _heights[floor];

    private int PerFloor => Width * Depth;

    /// <summary>The floor a point stands on: the highest whose height is at most a tolerance above it.</summary>
    public int FloorOf(float y)
    {
        var best = -1;
        var lowest = 0;
        for (var f = 0; f < _heights.Length; f++)
        {
            if (_heights[f] < _heights[lowest]) lowest = f;
            if (_heights[f] <= y + Settings.FloorTolerance && (best < 0 || _heights[f] > _heights[best])) best = f;
        }
        return best < 0 ? lowest : best;
    }

    /// <summary>Whether the point's cell on its floor is walkable.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var node = NodeAt(FloorOf(point.Y), point.X, point.Z);
        return node >= 0 && _walkable[node];
    }

    /// <summary>
    /// The walkable position nearest to a point: the point itself (at its floor's height) when
    /// its cell is walkable, else the centre of the nearest walkable cell on any floor.
    /// </summary>
    public bool TryFindNearest(Vector3 point, out Vector3 onGrid)
    {
        var found = TryLocate(point, out var node, out onGrid);
        return found && node >= 0;
    }

    private int NodeAt(int floor, float x, float z)
    {
        var cx = (int)MathF.Floor((x - _originX) / CellSize);
        var cz = (int)MathF.Floor((z - _originZ) / CellSize);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return -1;
        return floor * PerFloor + cz * Width + cx;
    }

    private Vector3 CenterOf(int node)
    {
        var floor = node / PerFloor;
        var rest = node - floor * PerFloor;
        var cz = rest / Width;
        var cx = rest - cz * Width;
        return new Vector3(_originX + (cx + 0.5f) * CellSize, _heights[floor], _originZ + (cz + 0.5f) * CellSize);
    }

    private bool Walkable(int floor, int cx, int cz) =>
        cx >= 0 && cz >= 0 && cx < Width && cz < Depth && _walkable[floor * PerFloor + cz * Width + cx];

    /// <summary>A stair link between two cells; <see cref="Inner"/> are the corners between them, from A to B.</summary>
    private sealed record Link(int A, int B, Vector3[] Inner, float Cost);
}
