using System.Numerics;
using NightWard.Engine;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Bakes many engine-frame meshes, each at its own world transform, into raylib-frame chunks
/// small enough for 16-bit indices. Mirrored transforms (a negative scale) keep facing out.
/// </summary>
public sealed class StaticMerger
{
    private readonly int _maxVertices;
    private readonly List<MeshData> _chunks = new();
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();
    private bool _anyColors;

    public const int MaxChunkVertices = ushort.MaxValue;

    public StaticMerger(int maxVertices = MaxChunkVertices) => _maxVertices = maxVertices;

    public void Add(MeshData local, Matrix4x4 localToWorld)
    {
        if (local.VertexCount == 0 || local.Triangles.Length == 0) return;
        if (local.VertexCount > _maxVertices) throw new ArgumentException("A single mesh is bigger than a chunk.", nameof(local));
        if (_positions.Count + local.VertexCount > _maxVertices) Flush();
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = localToWorld.GetDeterminant() < 0;
        var first = _positions.Count;
        for (var i = 0; i < local.VertexCount; i++)
        {
            _positions.Add(RaylibSpace.Point(Vector3.Transform(local.Positions[i], localToWorld)));
            var n = Vector3.TransformNormal(local.Normals[i], normalMatrix);
            _normals.Add(RaylibSpace.Direction(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY));
            _uvs.Add(local.Uvs[i]);
            _colors.Add(local.Colors?[i] ?? Color.White);
        }
        _anyColors |= local.Colors is not null;
        var t = local.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // Mirroring into raylib's frame reverses the winding; a mirrored transform reverses it back.
            _triangles.Add(first + t[i]);
            if (mirrored)
            {
                _triangles.Add(first + t[i + 1]);
                _triangles.Add(first + t[i + 2]);
            }
            else
            {
                _triangles.Add(first + t[i + 2]);
                _triangles.Add(first + t[i + 1]);
            }
        }
    }

    /// <summary>The chunks so far, the last one included; the merger starts empty again.</summary>
    public List<MeshData> Finish()
    {
        Flush();
        var result = new List<MeshData>(_chunks);
        _chunks.Clear();
        return result;
    }

    private void Flush()
    {
        if (_positions.Count == 0) return;
        _chunks.Add(new MeshData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray(), _anyColors ? _colors.ToArray() : null));
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _triangles.Clear();
        _anyColors = false;
    }
}
