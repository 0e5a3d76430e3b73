using System.Numerics;

namespace NightWard.Desktop.Rendering;

/// <summary>An axis-aligned box in raylib's frame.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) / 2;

    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Bounds Include(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>The distance from a point to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, Min, Max));
}

/// <summary>
/// The six planes of a camera's view in raylib's frame, for skipping what cannot be seen: the
/// software renderer pays for every triangle it is given, on screen or not.
/// </summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    private Frustum(Planes planes) => _planes = planes;

    /// <summary>The view of a right-handed camera (raylib's), with a vertical field of view in degrees.</summary>
    public static Frustum Of(Vector3 position, Vector3 target, Vector3 up, float fovDegrees, float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAt(position, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fovDegrees * MathF.PI / 180f, aspect, near, far);
        var m = view * projection;
        // Row vectors: clip = p * m, so each plane is a combination of m's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = default(Planes);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c3;
        planes[5] = c4 - c3;
        return new Frustum(planes);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(Bounds box)
    {
        foreach (var plane in _planes)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            // The box corner furthest along the plane's normal.
            var corner = new Vector3(normal.X >= 0 ? box.Max.X : box.Min.X, normal.Y >= 0 ? box.Max.Y : box.Min.Y, normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(normal, corner) + plane.W < 0) return false;
        }
        return true;
    }

    public bool Intersects(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            if (Vector3.Dot(normal, centre) + plane.W < -radius * normal.Length()) return false;
        }
        return true;
    }

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
