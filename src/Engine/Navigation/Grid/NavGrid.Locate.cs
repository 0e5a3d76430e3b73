using System.Numerics;

namespace NightWard.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// The walkable cell for a point: its own cell on its floor when walkable (the point kept,
    /// at the floor's height), else the nearest walkable cell centre on any floor, measured in
    /// three dimensions so that a point on a stair flight finds the nearer end. Node -1: none.
    /// </summary>
    private bool TryLocate(Vector3 point, out int node, out Vector3 snapped)
    {
        node = -1;
        snapped = point;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        var floor = FloorOf(point.Y);
        var own = NodeAt(floor, point.X, point.Z);
        if (own >= 0 && _walkable[own])
        {
            node = own;
            snapped = new Vector3(point.X, _heights[floor], point.Z);
            return true;
        }
        var best = float.PositiveInfinity;
        for (var f = 0; f < _heights.Length; f++) NearestOnFloor(f, point, ref best, ref node);
        if (node < 0) return false;
        snapped = CenterOf(node);
        return true;
    }

    // Rings of cells around the point's cell, outwards, until no nearer cell can follow.
    private void NearestOnFloor(int floor, Vector3 point, ref float best, ref int bestNode)
    {
        var dy = point.Y - _heights[floor];
        if (dy * dy >= best * best) return;
        var ccx = Math.Clamp((int)MathF.Floor((point.X - _originX) / CellSize), 0, Width - 1);
        var ccz = Math.Clamp((int)MathF.Floor((point.Z - _originZ) / CellSize), 0, Depth - 1);
        var c0 = CenterOf(floor * PerFloor + ccz * Width + ccx);
        var off = new Vector2(point.X - c0.X, point.Z - c0.Z).Length();
        var maxRing = Math.Max(Width, Depth);
        for (var r = 0; r <= maxRing; r++)
        {
            var near = MathF.Max(0f, r * CellSize - off);
            if (near * near + dy * dy >= best * best) return;
            for (var cz = ccz - r; cz <= ccz + r; cz++)
            {
                var edge = cz == ccz - r || cz == ccz + r;
                for (var cx = ccx - r; cx <= ccx + r; cx += edge || r == 0 ? 1 : 2 * r)
                {
                    if (!Walkable(floor, cx, cz)) continue;
                    var n = floor * PerFloor + cz * Width + cx;
                    var distance = Vector3.Distance(point, CenterOf(n));
                    if (distance >= best) continue;
                    best = distance;
                    bestNode = n;
                }
            }
        }
    }
}
