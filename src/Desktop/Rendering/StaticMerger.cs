using System.Numerics;
using NightWard.Engine;

namespace NightWard.Desktop.Rendering;

/// <summary>A merged piece of static geometry in raylib's frame and the box around it.</summary>
public sealed record MergedChunk(MeshData Data, Bounds Bounds);

/// <summary>
/// Bakes many engine-frame meshes, each at its own world transform, into raylib-frame chunks:
/// each triangle goes to the chunk of the grid cell its centre lies in (so that whole cells can
/// be skipped when out of view), and no chunk grows past what 16-bit indices address. Mirrored
/// transforms (a negative scale) keep facing out.
/// </summary>
public sealed class StaticMerger
{
    public const int MaxChunkVertices = ushort.MaxValue;

    private readonly float _cellSize;
    private readonly float _cellHeight;
    private readonly int _maxVertices;
    private readonly Dictionary<(int, int, int), Cell> _cells = new();
    private readonly List<MergedChunk> _done = new();
    private int _stamp;

    /// <param name="cellSize">Width and depth of a grid cell in metres.</param>
    /// <param name="cellHeight">Height of a grid cell (about a storey).</param>
    /// <param name="maxVertices">The most vertices one merged chunk may hold.</param>
    public StaticMerger(float cellSize = 16f, float cellHeight = 4f, int maxVertices = MaxChunkVertices)
    {
        _cellSize = cellSize;
        _cellHeight = cellHeight;
        _maxVertices = maxVertices;
    }

    public void Add(MeshData local, Matrix4x4 localToWorld)
    {
        if (local.VertexCount == 0 || local.Triangles.Length == 0) return;
        _stamp++;
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = localToWorld.GetDeterminant() < 0;
        var positions = new Vector3[local.VertexCount];
        var normals = new Vector3[local.VertexCount];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = RaylibSpace.Point(Vector3.Transform(local.Positions[i], localToWorld));
            var n = Vector3.TransformNormal(local.Normals[i], normalMatrix);
            normals[i] = RaylibSpace.Direction(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        }
        var t = local.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // Mirroring into raylib's frame reverses the winding; a mirrored transform reverses it back.
            var (a, b, c) = mirrored ? (t[i], t[i + 1], t[i + 2]) : (t[i], t[i + 2], t[i + 1]);
            var centre = (positions[a] + positions[b] + positions[c]) / 3f;
            var key = (Cell.Index(centre.X, _cellSize), Cell.Index(centre.Y, _cellHeight), Cell.Index(centre.Z, _cellSize));
            if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new Cell();
            if (cell.VertexCount + 3 > _maxVertices) _done.Add(cell.Flush());
            cell.Triangle(_stamp, local, positions, normals, a, b, c);
        }
    }

    /// <summary>Every chunk so far; the merger starts empty again.</summary>
    public List<MergedChunk> Finish()
    {
        var result = new List<MergedChunk>(_done);
        foreach (var cell in _cells.Values)
        {
            if (cell.VertexCount > 0) result.Add(cell.Flush());
        }
        _done.Clear();
        _cells.Clear();
        return result;
    }

    private sealed class Cell
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _triangles = new();
        private readonly Dictionary<int, int> _map = new();
        private int _mapStamp = -1;
        private bool _anyColors;
        private Bounds _bounds = Bounds.Empty;

        public int VertexCount => _positions.Count;

        /// <summary>Cells are centred on the origin, so small scenes around it make one cell.</summary>
        public static int Index(float coordinate, float size) => (int)MathF.Floor(coordinate / size + 0.5f);

        public void Triangle(int stamp, MeshData source, Vector3[] positions, Vector3[] normals, int a, int b, int c)
        {
            if (stamp != _mapStamp)
            {
                _map.Clear();
                _mapStamp = stamp;
            }
            _anyColors |= source.Colors is not null;
            _triangles.Add(Vertex(source, positions, normals, a));
            _triangles.Add(Vertex(source, positions, normals, b));
            _triangles.Add(Vertex(source, positions, normals, c));
        }

        public MergedChunk Flush()
        {
            var chunk = new MergedChunk(
                new MeshData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _triangles.ToArray(), _anyColors ? _colors.ToArray() : null),
                _bounds);
            _positions.Clear();
            _normals.Clear();
            _uvs.Clear();
            _colors.Clear();
            _triangles.Clear();
            _map.Clear();
            _anyColors = false;
            _bounds = Bounds.Empty;
            return chunk;
        }

        private int Vertex(MeshData source, Vector3[] positions, Vector3[] normals, int index)
        {
            if (_map.TryGetValue(index, out var mine)) return mine;
            mine = _positions.Count;
            _positions.Add(positions[index]);
            _normals.Add(normals[index]);
            _uvs.Add(source.Uvs[index]);
            _colors.Add(source.Colors?[index] ?? Color.White);
            _bounds = _bounds.Include(positions[index]);
            _map[index] = mine;
            return mine;
        }
    }
}
