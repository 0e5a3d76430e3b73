using System.Numerics;

namespace NightWard.Engine.Navigation;

/// <summary>
/// A way between two floors, such as a flight of stairs: the first point stands on one floor
/// (the foot), the last on another (the top), any points between are corners of the flight
/// (a landing). Agents walk it as straight ramps between the points, both ways.
/// </summary>
public sealed record NavLink(IReadOnlyList<Vector3> Points)
{
    public NavLink(Vector3 from, Vector3 to)
        : this([from, to])
    {
    }
}
