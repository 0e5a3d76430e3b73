using System.Numerics;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed frame (+Z forward) meets raylib's right-handed
/// one: Z is mirrored. A mirror turns clockwise triangles anticlockwise in space but leaves
/// them clockwise on screen, so triangles also swap two corners to face the viewer as OpenGL
/// expects (anticlockwise is the front). Everything drawn goes through these functions.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors, System.Numerics) as the raylib transform of
    /// a mesh whose vertices went through <see cref="Point"/>: mirrored on both sides, then
    /// transposed to raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 Transform(Matrix4x4 engineLocalToWorld) =>
        Matrix4x4.Transpose(Mirror * engineLocalToWorld * Mirror);

    /// <summary>The same mirrored matrix in System.Numerics' own layout (for maths on this side).</summary>
    public static Matrix4x4 TransformRowMajor(Matrix4x4 engineLocalToWorld) => Mirror * engineLocalToWorld * Mirror;

    /// <summary>Engine triangles (clockwise from the front) as raylib ones (anticlockwise from the front).</summary>
    public static void FlipWinding(Span<int> triangles)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
    }

    /// <summary>Where the raylib camera stands and looks for an engine camera transform.</summary>
    public static (Vector3 Position, Vector3 Target, Vector3 Up) Camera(Vector3 position, Vector3 forward, Vector3 up)
    {
        var p = Point(position);
        return (p, p + Direction(forward), Direction(up));
    }
}
