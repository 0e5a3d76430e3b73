using System.Numerics;

namespace NightWard.Engine.Navigation;

/// <summary>
/// Walks a point along a path's corners: how far is left, and where a step of a given length
/// ends. Heights come from the corners, so the point stands on each floor and climbs ramps.
/// </summary>
internal sealed class PathFollower
{
    private readonly List<Vector3> _corners = new();
    private readonly List<bool> _ramps = new();

    /// <summary>The corner being walked to.</summary>
    public int Next { get; private set; }

    public bool HasPath => _corners.Count > 0;

    public IReadOnlyList<Vector3> Corners => _corners;

    public bool AtEnd => Next >= _corners.Count;

    /// <summary>Whether the segment being walked is a stair ramp.</summary>
    public bool OnRamp => !AtEnd && Next > 0 && _ramps[Next];

    public Vector3 End => _corners[^1];

    /// <summary>Takes the path's corners; a start away from the first corner walks to it first.</summary>
    public void Follow(NavPath path, Vector3 position)
    {
        _corners.Clear();
        _ramps.Clear();
        _corners.AddRange(path.Corners);
        for (var i = 0; i < _corners.Count; i++) _ramps.Add(path.IsRamp(i));
        Next = _corners.Count > 1 && Vector3.DistanceSquared(position, _corners[0]) < 1e-6f ? 1 : 0;
    }

    public void Clear()
    {
        _corners.Clear();
        _ramps.Clear();
        Next = 0;
    }

    /// <summary>Moves the end of the path (the goal moved within its cell); an agent already there walks on to it.</summary>
    public void MoveEnd(Vector3 end)
    {
        if (_corners.Count == 0) return;
        _corners[^1] = end;
        if (AtEnd) Next = _corners.Count - 1;
    }

    public float Remaining(Vector3 position)
    {
        if (AtEnd) return 0f;
        var total = Vector3.Distance(position, _corners[Next]);
        for (var i = Next + 1; i < _corners.Count; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
        return total;
    }

    /// <summary>Where a walk of <paramref name="distance"/> from <paramref name="position"/> along the path ends.</summary>
    public Vector3 Advance(Vector3 position, float distance)
    {
        while (!AtEnd)
        {
            var target = _corners[Next];
            var gap = Vector3.Distance(position, target);
            if (gap > distance)
            {
                return position + (target - position) * (distance / gap);
            }
            distance -= gap;
            position = target;
            Next++;
        }
        return position;
    }
}
