/*
 * Turns the finished search into path corners. BuildCorners follows _parent back from the goal and
 * gathers cell centres in _run; at each stair link, and once at the end, Pull writes the run to
 * the path, using LineOfSight to leave corners out. It relies on _parent and _via from a Search
 * that has just succeeded, and reuses _nodes and _run between calls.
 */
using System.Numerics;

namespace NightWard.Engine.Navigation;

public sealed partial class NavGrid
{
    // Turns the searched cells into corners: on each floor, the run of cell centres between the
    // start (or a stair's top) and the goal (or a stair's foot) is pulled tight by line of sight.
    private void BuildCorners(int start, int goal, Vector3 startPoint, Vector3 goalPoint, NavPath path)
    {
        _nodes.Clear();
        for (var n = goal; n != -1; n = _parent[n]) _nodes.Add(n);
        _nodes.Reverse();
        _run.Clear();
        _run.Add(startPoint);
        for (var i = 1; i < _nodes.Count; i++)
        {
            var node = _nodes[i];
            var previous = _nodes[i - 1];
            if (_via[node] < 0)
            {
                _run.Add(CenterOf(node));
                continue;
            }
            // A link leaving the start cell finds only the start point in the run, so the centre
            // is added for the ramp to begin there; otherwise it is already the last entry.
            if (previous == start) _run.Add(CenterOf(previous));
            Pull(previous / PerFloor, path);
            var link = _links[_via[node]];
            var inner = link.A == previous ? link.Inner : link.Inner.Reverse().ToArray();
            foreach (var p in inner) Add(path, p, ramp: true);
            Add(path, CenterOf(node), ramp: true);
            _run.Clear();
            // Pull adds this centre again, but Add drops the repeat, so the corner keeps its ramp
            // mark.
            _run.Add(CenterOf(node));
        }
        var last = _nodes[^1];
        // After a grid step the exact goal point replaces the goal cell's centre; after a link, or
        // when start and goal share a cell, it is appended.
        if (_run.Count > 1 && last == goal && _via[goal] < 0) _run[^1] = goalPoint;
        else _run.Add(goalPoint);
        Pull(goal / PerFloor, path);
    }

    private void Pull(int floor, NavPath path)
    {
        Add(path, _run[0], ramp: false);
        var anchor = 0;
        // Neighbours in the run need no test: if entry 0 sees 3 but not 4, entry 3 becomes a
        // corner and the new anchor.
        for (var j = 2; j < _run.Count; j++)
        {
            if (LineOfSight(floor, _run[anchor], _run[j])) continue;
            anchor = j - 1;
            Add(path, _run[anchor], ramp: false);
        }
        if (_run.Count > 1) Add(path, _run[^1], ramp: false);
    }

    private static void Add(NavPath path, Vector3 corner, bool ramp)
    {
        var corners = path.Writable;
        if (corners.Count > 0 && Vector3.DistanceSquared(corners[^1], corner) < 1e-10f) return;
        corners.Add(corner);
        path.Ramps.Add(ramp && corners.Count > 1);
    }

    /// <summary>
    /// Whether the straight segment from a to b on a floor crosses only walkable cells. Where it
    /// passes exactly through a cell corner, both cells beside it must be walkable too.
    /// </summary>
    private bool LineOfSight(int floor, Vector3 a, Vector3 b)
    {
        var ax = (a.X - _originX) / CellSize;
        var az = (a.Z - _originZ) / CellSize;
        var bx = (b.X - _originX) / CellSize;
        var bz = (b.Z - _originZ) / CellSize;
        var cx = (int)MathF.Floor(ax);
        var cz = (int)MathF.Floor(az);
        var ex = (int)MathF.Floor(bx);
        var ez = (int)MathF.Floor(bz);
        if (!Walkable(floor, cx, cz)) return false;
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        // Fraction of the segment at which it next crosses a cell border: with ax 2.25 and dx 4,
        // deltaX is 0.25 and maxX is 0.75 * 0.25 = 0.1875. An axis without movement stays at
        // infinity, so it is not stepped.
        var maxX = stepX > 0 ? (cx + 1 - ax) * deltaX : stepX < 0 ? (ax - cx) * deltaX : float.PositiveInfinity;
        var maxZ = stepZ > 0 ? (cz + 1 - az) * deltaZ : stepZ < 0 ? (az - cz) * deltaZ : float.PositiveInfinity;
        // Two steps to spare over the borders between the end cells; the loop ends even if
        // rounding carries it past the last cell.
        var budget = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        while ((cx != ex || cz != ez) && budget-- > 0)
        {
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                if (!Walkable(floor, cx + stepX, cz) || !Walkable(floor, cx, cz + stepZ)) return false;
                cx += stepX;
                cz += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                cx += stepX;
                maxX += deltaX;
            }
            else
            {
                cz += stepZ;
                maxZ += deltaZ;
            }
            if (!Walkable(floor, cx, cz)) return false;
        }
        return true;
    }
}
