/*
 * Turns floor rectangles, obstacle boxes and links into one array of cells, floor after floor,
 * with the same width and depth on each floor. Build sizes the grid to the bounds of the walkable
 * rectangles, then marks the walkable cells, attaches the links and labels the connected regions.
 * That order is needed: links look up cells for their ends, and regions spread through both cells
 * and links.
 */
using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Builds the grid from the floors (their walkable rectangles), the blocking boxes (walls,
    /// furniture, stair flights: any box between a floor's step height and the agent's head
    /// blocks that floor) and the stair links.
    /// </summary>
    public static NavGrid Build(NavGridSettings settings, IReadOnlyList<NavFloor> floors, IEnumerable<Aabb> obstacles, IEnumerable<NavLink>? links = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(floors);
        // Written as a negated test so that NaN is rejected too.
        if (!(settings.CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), "The cell size must be positive.");
        var rects = floors.SelectMany(f => f.Walkable).ToList();
        if (rects.Count == 0) throw new ArgumentException("The floors have no walkable rectangle.", nameof(floors));
        var minX = rects.Min(r => r.MinX);
        var minZ = rects.Min(r => r.MinZ);
        // Rounded up so that a partly covered last cell is kept: an extent of 10.1 with cells of
        // 0.25 gives 40.4, so 41 cells.
        var width = Math.Max(1, (int)MathF.Ceiling((rects.Max(r => r.MaxX) - minX) / settings.CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((rects.Max(r => r.MaxZ) - minZ) / settings.CellSize));
        var grid = new NavGrid(settings, minX, minZ, width, depth, floors.Select(f => f.Height).ToArray());
        // Copied to a list because the boxes are gone through again for each floor.
        var boxes = obstacles.ToList();
        for (var f = 0; f < floors.Count; f++) grid.RasteriseFloor(f, floors[f], boxes);
        foreach (var link in links ?? []) grid.AddLink(link);
        grid.IndexLinkEnds();
        grid.LabelRegions();
        return grid;
    }

    private void RasteriseFloor(int floor, NavFloor plan, List<Aabb> boxes)
    {
        var radius = Settings.AgentRadius;
        var height = plan.Height;
        var blocked = new bool[PerFloor];
        foreach (var box in boxes)
        {
            // Skips boxes low enough to step over or high enough to walk under. For a floor at 3
            // with step height 0.3 and agent height 1.8, only boxes reaching above 3.3 and
            // starting below 4.8 block.
            if (box.Max.Y <= height + Settings.StepHeight || box.Min.Y >= height + Settings.AgentHeight) continue;
            MarkBlocked(box, radius, blocked);
        }
        // The circle of the agent must stand on the floor: sample its rim as well as its centre.
        var d = MathF.Max(0f, radius - 1e-4f);
        // The diagonal samples lie on the same circle as the straight ones: d = 0.4 gives about
        // 0.283 on each axis. d is slightly under the radius, so rounding does not reject a circle
        // that just touches the floor's edge.
        var diagonal = d * MathF.Sqrt(0.5f);
        ReadOnlySpan<Vector2> rim =
        [
            Vector2.Zero, new(d, 0), new(-d, 0), new(0, d), new(0, -d),
            new(diagonal, diagonal), new(-diagonal, diagonal), new(diagonal, -diagonal), new(-diagonal, -diagonal),
        ];
        for (var cz = 0; cz < Depth; cz++)
        {
            for (var cx = 0; cx < Width; cx++)
            {
                var index = cz * Width + cx;
                if (blocked[index]) continue;
                var x = _originX + (cx + 0.5f) * CellSize;
                var z = _originZ + (cz + 0.5f) * CellSize;
                var onFloor = true;
                foreach (var offset in rim)
                {
                    // Samples may fall in different rectangles, so an agent can stand across the
                    // seam of two adjoining ones.
                    if (Covered(plan.Walkable, x + offset.X, z + offset.Y)) continue;
                    onFloor = false;
                    break;
                }
                if (!onFloor) continue;
                _walkable[floor * PerFloor + index] = true;
                WalkableCount++;
            }
        }
    }

    // Cells whose centre is nearer to the box's footprint than the agent's radius.
    private void MarkBlocked(in Aabb box, float radius, bool[] blocked)
    {
        // Only cells the widened box can reach are tested. With origin 0, cells of 0.5 and radius
        // 0.4, a box from X 2 to 3 gives columns 3 to 6. A box wholly outside the grid gives an
        // empty range.
        var x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - radius - _originX) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((box.Max.X + radius - _originX) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - radius - _originZ) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((box.Max.Z + radius - _originZ) / CellSize));
        for (var cz = z0; cz <= z1; cz++)
        {
            var z = _originZ + (cz + 0.5f) * CellSize;
            // Zero while the centre lies within the box's Z span, otherwise the gap to the nearer
            // side; dx works the same way, so the blocked area is rounded at the corners.
            var dz = MathF.Max(0f, MathF.Max(box.Min.Z - z, z - box.Max.Z));
            for (var cx = x0; cx <= x1; cx++)
            {
                var x = _originX + (cx + 0.5f) * CellSize;
                var dx = MathF.Max(0f, MathF.Max(box.Min.X - x, x - box.Max.X));
                if (dx * dx + dz * dz < radius * radius) blocked[cz * Width + cx] = true;
            }
        }
    }

    private static bool Covered(IReadOnlyList<NavRect> rects, float x, float z)
    {
        foreach (var r in rects)
        {
            if (r.Contains(x, z)) return true;
        }
        return false;
    }

    private void AddLink(NavLink link)
    {
        if (link.Points.Count < 2) throw new ArgumentException("A link needs at least two points.", nameof(link));
        var from = link.Points[0];
        var to = link.Points[^1];
        // A link needs two different cells; one that fails this is dropped with a warning and the
        // rest of the build goes on.
        if (!TryLocate(from, out var a, out _) || !TryLocate(to, out var b, out _) || a < 0 || b < 0 || a == b)
        {
            Log.Warning($"Navigation: the link from {from} to {to} has no walkable cell at one of its ends and is left out.");
            return;
        }
        // The given end points are replaced by the centres of their cells, so only the points
        // between them are kept; a two-point link keeps none.
        var inner = link.Points.Skip(1).Take(link.Points.Count - 2).ToArray();
        var cost = 0f;
        var previous = CenterOf(a);
        foreach (var p in inner.Append(CenterOf(b)))
        {
            // The cost is the length walked from centre to centre through the inner points: legs
            // of 3 and 5 cost 8.
            cost += Vector3.Distance(previous, p);
            previous = p;
        }
        // Taken before the Add, so it is the new link's own position; both end cells store it,
        // which lets the link be found from either side.
        var index = _links.Count;
        _links.Add(new Link(a, b, inner, cost));
        (_linksAt[a] ??= new List<int>()).Add(index);
        (_linksAt[b] ??= new List<int>()).Add(index);
    }

    // Connected regions (through cells and links), so that an unreachable goal is known at once.
    private void LabelRegions()
    {
        // -1 means not reached yet, so the label also serves as the visited mark.
        Array.Fill(_region, -1);
        var queue = new Queue<int>();
        var label = 0;
        for (var start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] >= 0) continue;
            _region[start] = label;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                var node = queue.Dequeue();
                // Undoes floor * PerFloor + cz * Width + cx: with Width 10 and PerFloor 50, node
                // 73 is floor 1, rest 23, row 2, column 3.
                var floor = node / PerFloor;
                var rest = node - floor * PerFloor;
                var cz = rest / Width;
                var cx = rest - cz * Width;
                Visit(floor, cx + 1, cz);
                Visit(floor, cx - 1, cz);
                Visit(floor, cx, cz + 1);
                Visit(floor, cx, cz - 1);
                if (_linksAt[node] is { } at)
                {
                    // Crosses to whichever end is not this node, so links join regions in both
                    // directions.
                    foreach (var i in at) Mark(_links[i].A == node ? _links[i].B : _links[i].A);
                }
            }
            label++;
        }

        void Visit(int floor, int cx, int cz)
        {
            if (Walkable(floor, cx, cz)) Mark(floor * PerFloor + cz * Width + cx);
        }

        void Mark(int node)
        {
            // Labelled when queued rather than when taken out, so a cell reached from several
            // neighbours enters the queue once.
            if (_region[node] >= 0) return;
            _region[node] = label;
            queue.Enqueue(node);
        }
    }
}
