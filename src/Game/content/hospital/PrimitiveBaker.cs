/*
 * Appends unit boxes, cylinders and spheres, centred on the origin, to a MeshBuilder that may
 * already hold other parts, each moved into place by its matrix. Add stores the matrix for normals
 * in a per-thread field and then calls the shape's method, which reads that field through Normal,
 * so the shape methods rely on Add having run first on the same thread. Box faces take texture
 * coordinates from the part's scaled size; cylinders and spheres run from 0 to 1. Winding is left
 * to MeshBuilder.Triangle, which goes by the first corner's normal.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Bakes unit primitives (box, cylinder, sphere), each placed by its own matrix and tinted by
/// a colour, into one mesh, so that a piece of furniture of twenty parts is drawn as one. Texture
/// coordinates run in metres over each face, for a tiling grime picture.
/// </summary>
public static class PrimitiveBaker
{
    /// <summary>
    /// Twelve steps of 30 degrees, but the vertex loops include both ends, so 13 vertices go round:
    /// the last lies on the first with u = 1 instead of 0, which closes the texture.
    /// </summary>
    private const int Segments = 12;
    private const int Rings = 6;

    public static void Add(MeshBuilder mesh, MeshKind kind, Matrix4x4 transform, Color color)
    {
        Matrix4x4.Invert(transform, out var inverse);
        // Under uneven scaling the part's own matrix would tilt normals off their surface. A
        // matrix with no inverse leaves NaN here, which fails the length test in Normal, so its
        // normals fall back to straight up.
        _normals = Matrix4x4.Transpose(inverse);
        switch (kind)
        {
            case MeshKind.Box:
                Box(mesh, transform, color);
                break;
            case MeshKind.Cylinder:
                Cylinder(mesh, transform, color);
                break;
            case MeshKind.Sphere:
                Sphere(mesh, transform, color);
                break;
            default:
                throw new ArgumentException($"Only boxes, cylinders and spheres are baked, not {kind}.", nameof(kind));
        }
    }

    private static void Box(MeshBuilder mesh, Matrix4x4 m, Color color)
    {
        const float h = 0.5f;
        // Each row of the matrix is where a local axis ends up, so its length is that side of the
        // box: a row of (0, 0, 2) means 2 m, however the box is turned.
        var scale = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        Face(mesh, m, color, new(-h, h, -h), new(h, h, -h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitZ, scale.X, scale.Y);
        Face(mesh, m, color, new(h, h, h), new(-h, h, h), new(-h, -h, h), new(h, -h, h), Vector3.UnitZ, scale.X, scale.Y);
        Face(mesh, m, color, new(h, h, -h), new(h, h, h), new(h, -h, h), new(h, -h, -h), Vector3.UnitX, scale.Z, scale.Y);
        Face(mesh, m, color, new(-h, h, h), new(-h, h, -h), new(-h, -h, -h), new(-h, -h, h), -Vector3.UnitX, scale.Z, scale.Y);
        Face(mesh, m, color, new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), Vector3.UnitY, scale.X, scale.Z);
        Face(mesh, m, color, new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY, scale.X, scale.Z);
    }

    private static void Face(MeshBuilder mesh, Matrix4x4 m, Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, float width, float height)
    {
        var n = Normal(m, normal);
        mesh.Quad(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), Vector3.Transform(d, m), n,
            new(0, 0), new(width, 0), new(width, height), new(0, height), color, color, color, color);
    }

    private static void Cylinder(MeshBuilder mesh, Matrix4x4 m, Color color)
    {
        var top = new List<int>();
        var bottom = new List<int>();
        var upN = Normal(m, Vector3.UnitY);
        // The caps get vertices of their own, because a rim vertex shared with the side could hold
        // only one normal and the edge would shade as if rounded.
        var centreTop = mesh.Vertex(Vector3.Transform(new Vector3(0, 0.5f, 0), m), upN, new(0.5f, 0.5f), color);
        var centreBottom = mesh.Vertex(Vector3.Transform(new Vector3(0, -0.5f, 0), m), -upN, new(0.5f, 0.5f), color);
        for (var i = 0; i <= Segments; i++)
        {
            var a = i / (float)Segments * MathF.Tau;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var side = Normal(m, dir);
            var u = i / (float)Segments;
            var t = mesh.Vertex(Vector3.Transform(dir * 0.5f + new Vector3(0, 0.5f, 0), m), side, new(u, 0), color);
            var b = mesh.Vertex(Vector3.Transform(dir * 0.5f - new Vector3(0, 0.5f, 0), m), side, new(u, 1), color);
            top.Add(mesh.Vertex(Vector3.Transform(dir * 0.5f + new Vector3(0, 0.5f, 0), m), upN, new(0.5f + dir.X / 2, 0.5f + dir.Z / 2), color));
            bottom.Add(mesh.Vertex(Vector3.Transform(dir * 0.5f - new Vector3(0, 0.5f, 0), m), -upN, new(0.5f + dir.X / 2, 0.5f + dir.Z / 2), color));
            if (i == 0) continue;
            // Each pass adds four vertices (side top, side bottom, cap top, cap bottom), so t - 4
            // and b - 4 are the previous pass's side pair. Adding a vertex to the loop changes
            // that offset.
            mesh.Triangle(t - 4, b - 4, t);
            mesh.Triangle(t, b - 4, b);
            mesh.Triangle(centreTop, top[i - 1], top[i]);
            mesh.Triangle(centreBottom, bottom[i - 1], bottom[i]);
        }
    }

    private static void Sphere(MeshBuilder mesh, Matrix4x4 m, Color color)
    {
        var first = mesh.VertexCount;
        for (var r = 0; r <= Rings; r++)
        {
            var polar = r / (float)Rings * MathF.PI;
            for (var i = 0; i <= Segments; i++)
            {
                var a = i / (float)Segments * MathF.Tau;
                var dir = new Vector3(MathF.Sin(polar) * MathF.Sin(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a));
                mesh.Vertex(Vector3.Transform(dir * 0.5f, m), Normal(m, dir), new(i / (float)Segments, r / (float)Rings), color);
            }
        }
        var row = Segments + 1;
        for (var r = 0; r < Rings; r++)
        {
            for (var i = 0; i < Segments; i++)
            {
                // With first = 0, r = 1 and i = 2, a is 15, its neighbour 16 and the two below
                // them 28 and 29. At the poles one triangle of each cell has two corners in one
                // spot, and MeshBuilder.Triangle drops it.
                var a = first + r * row + i;
                mesh.Triangle(a, a + row, a + 1);
                mesh.Triangle(a + 1, a + row, a + row + 1);
            }
        }
    }

    // Normals turn by the inverse transpose of the part's matrix, worked out once per part.
    [ThreadStatic]
    private static Matrix4x4 _normals;

    private static Vector3 Normal(Matrix4x4 m, Vector3 local)
    {
        _ = m;
        var n = Vector3.TransformNormal(local, _normals);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
