namespace NightWard.Engine.Navigation;

// The search's estimate of the cost left from a node to the goal. On the goal's floor it is the
// octile distance (the least any 8-neighbour walk can cost). Leaving a floor means walking to
// one of its stair ends first, so the estimate through a stair end is the octile distance to it
// plus a lower bound from that end to the goal, found once per search over the few stair ends
// alone. Every part is a lower bound, so the estimate never overestimates.
public sealed partial class NavGrid
{
    private int[] _endNode = [];
    private int[] _endX = [];
    private int[] _endZ = [];
    private int[][] _endsOnFloor = [];
    private float[] _endBound = [];
    private int _goalFloor;
    private int _goalX;
    private int _goalZ;

    private void IndexLinkEnds()
    {
        _endNode = new int[_links.Count * 2];
        for (var i = 0; i < _links.Count; i++)
        {
            _endNode[2 * i] = _links[i].A;
            _endNode[2 * i + 1] = _links[i].B;
        }
        _endX = _endNode.Select(n => n % PerFloor % Width).ToArray();
        _endZ = _endNode.Select(n => n % PerFloor / Width).ToArray();
        _endsOnFloor = Enumerable.Range(0, FloorCount)
            .Select(f => Enumerable.Range(0, _endNode.Length).Where(e => _endNode[e] / PerFloor == f).ToArray())
            .ToArray();
        _endBound = new float[_endNode.Length];
    }

    private void PrepareEstimate(int goal)
    {
        _goalFloor = goal / PerFloor;
        _goalX = goal % PerFloor % Width;
        _goalZ = goal % PerFloor / Width;
        var count = _endNode.Length;
        if (count == 0) return;
        for (var e = 0; e < count; e++)
        {
            _endBound[e] = _endNode[e] / PerFloor == _goalFloor ? OctileBetween(_endNode[e], goal) : float.PositiveInfinity;
        }
        // Relax until stable: a handful of stair ends, so a few sweeps settle it.
        for (var sweep = 0; sweep < count + 1; sweep++)
        {
            var changed = false;
            for (var e = 0; e < count; e++)
            {
                var best = _endBound[e];
                var partner = e ^ 1;
                best = MathF.Min(best, _links[e / 2].Cost + _endBound[partner]);
                foreach (var other in _endsOnFloor[_endNode[e] / PerFloor])
                {
                    if (other != e) best = MathF.Min(best, OctileBetween(_endNode[e], _endNode[other]) + _endBound[other]);
                }
                if (best >= _endBound[e]) continue;
                _endBound[e] = best;
                changed = true;
            }
            if (!changed) break;
        }
    }

    private float Estimate(int floor, int cx, int cz)
    {
        var best = floor == _goalFloor ? Octile(cx - _goalX, cz - _goalZ) : float.PositiveInfinity;
        foreach (var e in _endsOnFloor[floor]) best = MathF.Min(best, Octile(cx - _endX[e], cz - _endZ[e]) + _endBound[e]);
        return best;
    }

    private float OctileBetween(int a, int b)
    {
        var ra = a % PerFloor;
        var rb = b % PerFloor;
        return Octile(ra % Width - rb % Width, ra / Width - rb / Width);
    }

    // The cost of the cheapest 8-neighbour walk across these cell offsets on an open grid.
    private float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx > dz ? (dx + (Diagonal - 1f) * dz) * CellSize : (dz + (Diagonal - 1f) * dx) * CellSize;
    }
}
