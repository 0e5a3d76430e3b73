using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Collects the triangles of one merged mesh. Texture coordinates are in metres of the world
/// (the material's tiling says how many metres one picture covers), so surfaces of any size
/// show their tiles and stains at the same scale and merged faces join without seams. Vertex
/// colours carry baked shading (dark wall feet, dim corners).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _positions.Count;

    public bool IsEmpty => _triangles.Count == 0;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle, its corners put in the order that faces along the vertices' normal.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(cross, _normals[a]) < 0) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>
    /// Joins a grid of vertices added row by row from <paramref name="first"/>, each row
    /// <paramref name="columns"/> + 1 vertices long (its last one on its first, where the row
    /// closes round), into two triangles a cell.
    /// </summary>
    public void Grid(int first, int rows, int columns)
    {
        for (var i = 0; i + 1 < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var a = first + i * (columns + 1) + j;
                var (b, c, d) = (a + 1, a + columns + 1, a + columns + 2);
                Triangle(a, b, d);
                Triangle(a, d, c);
            }
        }
    }

    /// <summary>A four-cornered face, corners in order round its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color ca, Color cb, Color cc, Color cd)
    {
        var i = Vertex(a, normal, ua, ca);
        var j = Vertex(b, normal, ub, cb);
        var k = Vertex(c, normal, uc, cc);
        var l = Vertex(d, normal, ud, cd);
        Triangle(i, j, k);
        Triangle(i, k, l);
    }

    /// <summary>
    /// An upright face along a line from <paramref name="from"/> to <paramref name="to"/> (both
    /// at floor level), from <paramref name="bottom"/> to <paramref name="top"/>, facing
    /// <paramref name="normal"/>. Texture v counts down from <paramref name="vTop"/>.
    /// </summary>
    public void Upright(Vector2 from, Vector2 to, float bottom, float top, Vector3 normal, float vTop, Color bottomColor, Color topColor)
    {
        var u0 = AlongU(from, normal);
        var u1 = AlongU(to, normal);
        Quad(
            new Vector3(from.X, top, from.Y), new Vector3(to.X, top, to.Y), new Vector3(to.X, bottom, to.Y), new Vector3(from.X, bottom, from.Y),
            normal,
            new Vector2(u0, vTop - top), new Vector2(u1, vTop - top), new Vector2(u1, vTop - bottom), new Vector2(u0, vTop - bottom),
            topColor, topColor, bottomColor, bottomColor);
    }

    /// <summary>A level face over x from x0 to x1 and z from z0 to z1, facing up or down.</summary>
    public void Level(float x0, float z0, float x1, float z1, float y, bool up, Color c00, Color c10, Color c11, Color c01)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        Quad(
            new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1),
            n,
            new Vector2(x0, -z0), new Vector2(x1, -z0), new Vector2(x1, -z1), new Vector2(x0, -z1),
            c00, c10, c11, c01);
    }

    /// <summary>An axis-aligned box with every face, textured in world metres.</summary>
    public void Box(Vector3 min, Vector3 max, Color color) => Box(min, max, color, color);

    /// <summary>A box whose sides shade from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void Box(Vector3 min, Vector3 max, Color bottom, Color top)
    {
        Level(min.X, min.Z, max.X, max.Z, max.Y, up: true, top, top, top, top);
        Level(min.X, min.Z, max.X, max.Z, min.Y, up: false, bottom, bottom, bottom, bottom);
        Upright(new(min.X, min.Z), new(max.X, min.Z), min.Y, max.Y, -Vector3.UnitZ, max.Y, bottom, top);
        Upright(new(max.X, max.Z), new(min.X, max.Z), min.Y, max.Y, Vector3.UnitZ, max.Y, bottom, top);
        Upright(new(min.X, max.Z), new(min.X, min.Z), min.Y, max.Y, -Vector3.UnitX, max.Y, bottom, top);
        Upright(new(max.X, min.Z), new(max.X, max.Z), min.Y, max.Y, Vector3.UnitX, max.Y, bottom, top);
    }

    public Mesh ToMesh(string name) =>
        Mesh.Custom(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray(), _colors.ToArray());

    /// <summary>
    /// Where a point lies along an upright face: faces across X read along Z and faces across Z
    /// along X, with the sign chosen so the picture is not mirrored seen from the front.
    /// </summary>
    private static float AlongU(Vector2 p, Vector3 normal)
    {
        if (MathF.Abs(normal.X) > MathF.Abs(normal.Z)) return normal.X > 0 ? p.Y : -p.Y;
        return normal.Z > 0 ? -p.X : p.X;
    }
}
