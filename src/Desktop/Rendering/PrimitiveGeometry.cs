/*
 * Builds the vertex and triangle arrays of the five built-in shapes and keeps one MeshData for
 * each kind. Of looks a kind up under a lock and calls Build on a miss; Build passes a fresh
 * Builder through the shape helpers, which append vertices and join them by index. Builder settles
 * the winding from the normals, so helpers can list a triangle's corners in either direction.
 * Callers share the cached instance and its arrays, so they must not write to them;
 * MeshData.ToRaylibSpace works on new arrays.
 */
using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// The unit primitives in the engine's frame, made once: triangles clockwise seen from the
/// front, which in a left-handed frame means the usual cross product (b - a) x (c - a)
/// points out of the surface.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>
    /// Steps round the axis, 15 degrees each. A ring holds 25 vertices, since the first and last
    /// share a place but need u = 0 and u = 1.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Bands from pole to pole; Dome takes half by integer division, so keep this even.
    /// </summary>
    private const int Rings = 12;

    private static readonly Dictionary<MeshKind, MeshData> Cache = new();

    public static MeshData Of(MeshKind kind)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(kind, out var data))
            {
                // Build throws for a custom mesh before anything is stored, so a failed call
                // leaves the cache unchanged.
                data = Build(kind);
                Cache[kind] = data;
            }
            return data;
        }
    }

    private static MeshData Build(MeshKind kind)
    {
        var b = new Builder();
        // MeshCache.Radius repeats the extent of these shapes as constants, so a size changed here
        // must change there too: the capsule reaches 0.5 + 0.5 = 1 from its origin.
        switch (kind)
        {
            case MeshKind.Box:
                Box(b);
                break;
            case MeshKind.Plane:
                b.Quad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
                break;
            case MeshKind.Cylinder:
                Tube(b, -0.5f, 0.5f);
                Cap(b, 0.5f, 1f);
                Cap(b, -0.5f, -1f);
                break;
            case MeshKind.Sphere:
                Dome(b, 0f, 1f);
                Dome(b, 0f, -1f);
                break;
            case MeshKind.Capsule:
                Tube(b, -0.5f, 0.5f);
                Dome(b, 0.5f, 1f);
                Dome(b, -0.5f, -1f);
                break;
            default:
                throw new ArgumentException("Custom meshes carry their own geometry.", nameof(kind));
        }
        return b.ToMeshData();
    }

    private static void Box(Builder b)
    {
        const float h = 0.5f;
        // Each face: corners from its top-left going round, seen from outside.
        b.Quad(new(-h, h, -h), new(h, h, -h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitZ);
        b.Quad(new(h, h, h), new(-h, h, h), new(-h, -h, h), new(h, -h, h), Vector3.UnitZ);
        b.Quad(new(h, h, -h), new(h, h, h), new(h, -h, h), new(h, -h, -h), Vector3.UnitX);
        b.Quad(new(-h, h, h), new(-h, h, -h), new(-h, -h, -h), new(-h, -h, h), -Vector3.UnitX);
        b.Quad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), Vector3.UnitY);
        b.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
    }

    /// <summary>
    /// Unit vector in the horizontal plane: angle 0 points along +Z, a quarter turn along +X.
    /// </summary>
    private static Vector3 Around(float angle) => new(MathF.Sin(angle), 0, MathF.Cos(angle));

    private static void Tube(Builder b, float y0, float y1)
    {
        var first = b.Count;
        for (var i = 0; i <= Segments; i++)
        {
            var u = (float)i / Segments;
            var n = Around(u * MathF.Tau);
            b.Vertex(n * 0.5f + new Vector3(0, y1, 0), n, new(u, 0));
            b.Vertex(n * 0.5f + new Vector3(0, y0, 0), n, new(u, 1));
        }
        for (var i = 0; i < Segments; i++)
        {
            // Vertices alternate top and bottom, so segment 3 uses 6 and 7 with its neighbours 8
            // and 9, all offset by first.
            var top = first + i * 2;
            b.Triangle(top, top + 1, top + 2);
            b.Triangle(top + 2, top + 1, top + 3);
        }
    }

    private static void Cap(Builder b, float y, float side)
    {
        // The rim gets its own vertices with this flat normal; sharing the tube's would shade the
        // edge as if rounded.
        var normal = new Vector3(0, side, 0);
        var centre = b.Vertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        var first = b.Count;
        for (var i = 0; i <= Segments; i++)
        {
            var d = Around((float)i / Segments * MathF.Tau);
            b.Vertex(d * 0.5f + new Vector3(0, y, 0), normal, new(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (var i = 0; i < Segments; i++) b.Triangle(centre, first + i, first + i + 1);
    }

    /// <summary>Half a sphere of radius 0.5 centred at height <paramref name="y"/>, bulging towards <paramref name="side"/>.</summary>
    private static void Dome(Builder b, float y, float side)
    {
        var first = b.Count;
        var rings = Rings / 2;
        for (var r = 0; r <= rings; r++)
        {
            var polar = (float)r / rings * MathF.PI / 2f; // 0 at the equator, pi/2 at the pole
            for (var i = 0; i <= Segments; i++)
            {
                var u = (float)i / Segments;
                // The cosine narrows the ring towards the pole and, with the sine below, keeps n
                // at unit length, so it serves as both normal and direction.
                var around = Around(u * MathF.Tau) * MathF.Cos(polar);
                var n = new Vector3(around.X, MathF.Sin(polar) * side, around.Z);
                // v runs from 0.5 at the equator to 0 at the top pole or 1 at the bottom; halfway
                // up, r = 3 of 6 gives 0.25.
                var v = side > 0 ? 0.5f - 0.5f * r / rings : 0.5f + 0.5f * r / rings;
                b.Vertex(n * 0.5f + new Vector3(0, y, 0), n, new(u, v));
            }
        }
        var row = Segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < Segments; i++)
            {
                var a = first + r * row + i;
                b.Triangle(a, a + 1, a + row);
                b.Triangle(a + 1, a + row + 1, a + row);
            }
        }
    }

    /// <summary>Collects vertices; each triangle is put in the order whose cross product points along its normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _triangles = new();

        public int Count => _positions.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(Vector3.Normalize(normal));
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var pa = _positions[a];
            var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
            if (cross.LengthSquared() < 1e-14f) return; // the pole's zero-area slivers
            var outward = _normals[a] + _normals[b] + _normals[c];
            // Swapping two corners reverses the cross product. Cap lists both discs alike: the top
            // one already points up, the bottom one is turned here.
            if (Vector3.Dot(cross, outward) < 0) (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        /// <summary>
        /// Corners must go round the edge in order, as the split runs from topLeft to bottomRight.
        /// </summary>
        public void Quad(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector3 normal)
        {
            var a = Vertex(topLeft, normal, new(0, 0));
            var b = Vertex(topRight, normal, new(1, 0));
            var c = Vertex(bottomRight, normal, new(1, 1));
            var d = Vertex(bottomLeft, normal, new(0, 1));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public MeshData ToMeshData() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray());
    }
}
