using System.Numerics;

namespace NightWard.Engine.Navigation;

public sealed partial class NavGrid
{
    private const float EstimateWeight = 1.2f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    // Search state per node, valid where _seen (or _closed) equals the current stamp, so that a
    // search never clears the arrays.
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _via;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly OpenList _open = new();
    private readonly List<int> _nodes = new();
    private readonly List<Vector3> _run = new();
    private int _stamp;

    /// <summary>Nodes taken from the open list by the last search (how much work it did).</summary>
    public int LastSearchExpanded { get; private set; }

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="goal"/>, each first brought to
    /// its walkable cell (off-grid points to the nearest one). False, with an empty path, when
    /// either has no walkable cell or no way joins them.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        LastSearchExpanded = 0;
        if (!TryLocate(start, out var from, out var startPoint) || !TryLocate(goal, out var to, out var goalPoint)) return false;
        if (_region[from] != _region[to] || !Search(from, to)) return false;
        BuildCorners(from, to, startPoint, goalPoint, path);
        path.Found = true;
        return true;
    }

    /// <summary>
    /// Whether a path joins the walkable cells of two points, answered without a search (the
    /// connected parts of the grid are labelled when it is built). For checks of level data.
    /// </summary>
    public bool IsReachable(Vector3 from, Vector3 to)
    {
        var a = RegionOf(from);
        return a >= 0 && a == RegionOf(to);
    }

    private int RegionOf(Vector3 point) => TryLocate(point, out var node, out _) && node >= 0 ? _region[node] : -1;

    /// <summary>The walkable node a point is brought to, or -1 (the key by which agents notice a moved goal).</summary>
    public int CellOf(Vector3 point) => TryLocate(point, out var node, out _) ? node : -1;

    private bool Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _open.Clear();
        PrepareEstimate(goal);
        OpenNode(start, 0f, -1, -1);
        while (_open.Count > 0)
        {
            var node = _open.Pop();
            if (_closed[node] == _stamp) continue;
            _closed[node] = _stamp;
            LastSearchExpanded++;
            if (node == goal) return true;
            Expand(node);
        }
        return false;
    }

    private void Expand(int node)
    {
        var floor = node / PerFloor;
        var rest = node - floor * PerFloor;
        var cz = rest / Width;
        var cx = rest - cz * Width;
        var g = _g[node];
        var step = CellSize;
        var east = Walkable(floor, cx + 1, cz);
        var west = Walkable(floor, cx - 1, cz);
        var north = Walkable(floor, cx, cz + 1);
        var south = Walkable(floor, cx, cz - 1);
        if (east) Open(node + 1, g + step, node, floor, cx + 1, cz);
        if (west) Open(node - 1, g + step, node, floor, cx - 1, cz);
        if (north) Open(node + Width, g + step, node, floor, cx, cz + 1);
        if (south) Open(node - Width, g + step, node, floor, cx, cz - 1);
        // A diagonal step needs both sides free, so that no path cuts a wall's corner.
        var diagonal = step * Diagonal;
        if (east && north && Walkable(floor, cx + 1, cz + 1)) Open(node + Width + 1, g + diagonal, node, floor, cx + 1, cz + 1);
        if (west && north && Walkable(floor, cx - 1, cz + 1)) Open(node + Width - 1, g + diagonal, node, floor, cx - 1, cz + 1);
        if (east && south && Walkable(floor, cx + 1, cz - 1)) Open(node - Width + 1, g + diagonal, node, floor, cx + 1, cz - 1);
        if (west && south && Walkable(floor, cx - 1, cz - 1)) Open(node - Width - 1, g + diagonal, node, floor, cx - 1, cz - 1);
        if (_linksAt[node] is not { } links) return;
        foreach (var i in links)
        {
            var link = _links[i];
            OpenNode(link.A == node ? link.B : link.A, g + link.Cost, node, i);
        }
    }

    private void OpenNode(int node, float g, int parent, int via)
    {
        var floor = node / PerFloor;
        var rest = node - floor * PerFloor;
        Open(node, g, parent, floor, rest % Width, rest / Width, via);
    }

    private void Open(int node, float g, int parent, int floor, int cx, int cz, int via = -1)
    {
        if (_closed[node] == _stamp) return;
        if (_seen[node] == _stamp && _g[node] <= g) return;
        _seen[node] = _stamp;
        _g[node] = g;
        _parent[node] = parent;
        _via[node] = via;
        // The estimate weighs a little more than the cost so far: the search heads for the goal
        // and spares itself most of the rooms behind walls, and a path is at most a fifth longer
        // than the shortest (on the hospital's plans it comes out the same).
        _open.Push(node, g + Estimate(floor, cx, cz) * EstimateWeight);
    }
}
