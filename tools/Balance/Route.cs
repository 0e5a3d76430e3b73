using System.Numerics;
using NightWard.Engine.Navigation;

namespace NightWard.Balance;

/// <summary>
/// A way through the building on the map, walked corner by corner: the view turns towards a
/// point a little ahead on the way, so the walk cuts no corner into a wall and does not weave.
/// </summary>
public sealed class Route
{
    /// <summary>How close to the last corner counts as there.</summary>
    public const float ArrivedWithin = 0.45f;

    private const float LookAhead = 0.9f;

    private readonly List<Vector3> _corners = new();
    private int _next;

    private Route(IEnumerable<Vector3> corners)
    {
        _corners.AddRange(corners);
        _next = Math.Min(1, _corners.Count - 1);
    }

    public IReadOnlyList<Vector3> Corners => _corners;

    public Vector3 End => _corners[^1];

    /// <summary>The way from one point to another through the given points in turn, or null when there is none.</summary>
    public static Route? Plan(NavGrid map, Vector3 from, Vector3 to, params Vector3[] via)
    {
        var corners = new List<Vector3>();
        var path = new NavPath();
        var legFrom = from;
        foreach (var stop in via.Append(to))
        {
            if (!map.FindPath(legFrom, stop, path)) return null;
            corners.AddRange(corners.Count == 0 ? path.Corners : path.Corners.Skip(1));
            legFrom = stop;
        }
        return corners.Count == 0 ? null : new Route(corners);
    }

    /// <summary>Length of what is left of the way from a point on it.</summary>
    public float LengthFrom(Vector3 at)
    {
        var length = 0f;
        var previous = at;
        for (var i = _next; i < _corners.Count; i++)
        {
            length += Flat(_corners[i] - previous);
            previous = _corners[i];
        }
        return length;
    }

    /// <summary>The corners still ahead.</summary>
    public IEnumerable<Vector3> Ahead => _corners.Skip(_next);

    public bool IsDone(Vector3 at) => _next >= _corners.Count - 1 && Flat(End - at) < ArrivedWithin;

    /// <summary>The yaw to face to keep to the way from <paramref name="at"/>.</summary>
    public float Heading(Vector3 at)
    {
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - at) < ArrivedWithin) _next++;
        // A corner on another storey (a stair flight) is reached when its ground is under the feet.
        while (_next < _corners.Count - 1 && PassedCorner(at)) _next++;
        var target = PointAhead(at);
        return YawTo(at, target);
    }

    public static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    // Beyond the next corner when it lies behind the walker along the leg (it stepped past it sideways).
    private bool PassedCorner(Vector3 at)
    {
        var a = _next > 0 ? _corners[_next - 1] : at;
        var b = _corners[_next];
        var leg = new Vector2(b.X - a.X, b.Z - a.Z);
        if (leg.LengthSquared() < 1e-4f) return true;
        var done = Vector2.Dot(new Vector2(at.X - a.X, at.Z - a.Z), leg) / leg.LengthSquared();
        return done >= 1f && Flat(b - at) < 1.2f;
    }

    private Vector3 PointAhead(Vector3 at)
    {
        var target = _corners[_next];
        var left = LookAhead - Flat(target - at);
        for (var i = _next; left > 0 && i < _corners.Count - 1; i++)
        {
            var leg = _corners[i + 1] - _corners[i];
            var length = Flat(leg);
            if (length < 1e-3f) continue;
            target = _corners[i] + leg * MathF.Min(1f, left / length);
            left -= length;
        }
        return target;
    }
}
