using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Actors;

/// <summary>A rectangle of a texture atlas in texture coordinates (v down from the top).</summary>
internal readonly record struct AtlasRect(float U0, float V0, float U1, float V1)
{
    public Vector2 At(float u, float v) => new(U0 + (U1 - U0) * u, V0 + (V1 - V0) * v);
}

/// <summary>
/// Collects the surfaces of one skinned mesh: lofts (rings joined into a smooth tube, closed
/// at either end by a rounded cap) whose every vertex carries the bones it follows. Normals
/// come from the surface itself, across the tube's seam too, so nothing shows where it wraps.
/// </summary>
internal sealed class FigureMesh
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<BoneWeight> _weights = new();
    private readonly List<int> _triangles = new();

    private readonly List<(string Part, int First, int Count)> _parts = new();

    public int TriangleCount => _triangles.Count / 3;

    /// <summary>Which vertices each named part (a torso, an arm, a finger) owns, in the order added.</summary>
    public IReadOnlyList<(string Part, int First, int Count)> Parts => _parts;

    /// <summary>The part that the lofts added from now on belong to.</summary>
    public string Part { get; set; } = "";

    public int VertexCount => _positions.Count;

    /// <summary>
    /// A tube through the rings in order, <paramref name="sides"/> vertices round each, texture
    /// across <paramref name="rect"/> (u round from the back, v along the tube). A cap closes an
    /// end with a pole pushed <paramref name="startCap"/> or <paramref name="endCap"/> metres past
    /// it along the tube (0: left open). With <paramref name="frontDetail"/> above 0 the vertices
    /// crowd towards the front (a face) and thin out at the back. Texture v goes with the length
    /// along the tube unless <paramref name="v"/> gives it ring by ring. An inward loft faces its
    /// inside (a skirt's lining).
    /// </summary>
    public void Loft(IReadOnlyList<Ring> rings, int sides, AtlasRect rect, float startCap = 0f, float endCap = 0f, float frontDetail = 0f, float[]? v = null, bool inward = false)
    {
        if (rings.Count < 2) throw new ArgumentException("A loft needs two rings at least.", nameof(rings));
        var grid = new Vector3[rings.Count, sides];
        var weights = new BoneWeight[rings.Count, sides];
        for (var j = 0; j < sides; j++)
        {
            var angle = Angle((float)j / sides, frontDetail);
            for (var i = 0; i < rings.Count; i++)
            {
                grid[i, j] = rings[i].Point(angle);
                weights[i, j] = rings[i].WeightOf(angle);
            }
        }
        var centres = rings.Select(r => r.Centre).ToArray();
        Vector3? startPole = startCap > 0f ? rings[0].Centre - Direction(rings, 0) * startCap : null;
        Vector3? endPole = endCap > 0f ? rings[^1].Centre + Direction(rings, rings.Count - 1) * endCap : null;
        Surface(grid, centres, weights, rect, v, startPole, endPole, inward);
    }

    /// <summary>
    /// A closed tube through rows of points (each row round its centre, as a loft's rings are),
    /// every point with its bones, texture as for <see cref="Loft"/>; a pole given at either end
    /// closes it there, following that end row's first point's bones.
    /// </summary>
    public void Surface(Vector3[,] points, Vector3[] centres, BoneWeight[,] weights, AtlasRect rect, float[]? v = null, Vector3? startPole = null, Vector3? endPole = null, bool inward = false)
    {
        var (rows, sides) = (points.GetLength(0), points.GetLength(1));
        var columns = sides + 1;
        // v runs with the length along the tube's centre line, so texture marks keep their size.
        var along = new float[rows];
        for (var i = 1; i < rows; i++) along[i] = along[i - 1] + Vector3.Distance(centres[i], centres[i - 1]) + 1e-5f;
        var total = along[^1];
        if (v is not null)
        {
            if (v.Length != rows) throw new ArgumentException("One v per ring.", nameof(v));
            along = v;
            total = 1f;
        }
        var first = _positions.Count;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var jj = j % sides;
                var aroundLeft = points[i, (jj + sides - 1) % sides];
                var aroundRight = points[i, (jj + 1) % sides];
                var before = i > 0 ? points[i - 1, jj] : startPole ?? points[i, jj];
                var after = i < rows - 1 ? points[i + 1, jj] : endPole ?? points[i, jj];
                var normal = Vector3.Cross(after - before, aroundRight - aroundLeft);
                var outward = (points[i, jj] - centres[i]) * (inward ? -1f : 1f);
                if (Vector3.Dot(normal, outward) < 0) normal = -normal;
                if (normal.LengthSquared() < 1e-14f) normal = outward;
                Add(points[i, jj], Vector3.Normalize(normal), rect.At((float)j / sides, along[i] / total), weights[i, jj]);
            }
        }
        for (var i = 0; i + 1 < rows; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = first + i * columns + j;
                var b = a + 1;
                var c = a + columns;
                var d = c + 1;
                Triangle(a, b, d);
                Triangle(a, d, c);
            }
        }
        if (startPole is { } sp) Cap(centres[0], weights[0, 0], first, columns, sp, rect.At(0.5f, 0f));
        if (endPole is { } ep) Cap(centres[^1], weights[rows - 1, 0], first + (rows - 1) * columns, columns, ep, rect.At(0.5f, 1f));
        _parts.Add((Part, first, _positions.Count - first));
    }

    /// <summary>Adds everything another mesh holds (its own picture's coordinates kept).</summary>
    public void Append(FigureMesh other)
    {
        var offset = _positions.Count;
        _positions.AddRange(other._positions);
        _normals.AddRange(other._normals);
        _uvs.AddRange(other._uvs);
        _weights.AddRange(other._weights);
        _triangles.AddRange(other._triangles.Select(i => i + offset));
        _parts.AddRange(other._parts.Select(p => (p.Part, p.First + offset, p.Count)));
    }

    /// <summary>The skinned mesh of everything added, for bones whose bind poses are given.</summary>
    public Mesh Finish(string name, Matrix4x4[] bindPoses) =>
        Mesh.Skinned(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray(), _weights.ToArray(), bindPoses);

    /// <summary>
    /// The angle round a loft (0 at the front, a half turn at the back) of texture u across it
    /// (0 and 1 at the back, a half at the front); detail crowds the columns to the front.
    /// </summary>
    public static float Angle(float u, float frontDetail)
    {
        var s = 2f * u - 1f;
        var warped = (1f - frontDetail) * s + frontDetail * s * MathF.Abs(s);
        return warped * MathF.PI;
    }

    private static Vector3 Direction(IReadOnlyList<Ring> rings, int i)
    {
        var d = i == 0 ? rings[1].Centre - rings[0].Centre : rings[i].Centre - rings[i - 1].Centre;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : rings[i].Axis;
    }

    private void Cap(Vector3 ringCentre, BoneWeight weight, int rowStart, int columns, Vector3 pole, Vector2 uv)
    {
        var centre = Add(pole, Vector3.Normalize(pole - ringCentre), uv, weight);
        for (var j = 0; j + 1 < columns; j++) Triangle(centre, rowStart + j, rowStart + j + 1);
    }

    private int Add(Vector3 position, Vector3 normal, Vector2 uv, BoneWeight weight)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _weights.Add(weight);
        return _positions.Count - 1;
    }

    /// <summary>A triangle turned to face along its corners' normals (clockwise from the front in the engine's frame).</summary>
    private void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-16f) return;
        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, facing) < 0) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }
}
