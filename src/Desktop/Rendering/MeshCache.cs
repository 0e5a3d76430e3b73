using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Engine meshes on the graphics card. The five primitives are uploaded once for the run;
/// custom meshes are uploaded on first use and again when their geometry changes, and freed
/// when a new scene goes live.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshKind, RL.Mesh> _primitives = new();
    private readonly Dictionary<Mesh, (RL.Mesh Gpu, int Version)> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, (float Radius, int Version)> _radii = new(ReferenceEqualityComparer.Instance);

    public RL.Mesh Get(Mesh mesh)
    {
        if (mesh.Kind != MeshKind.Custom)
        {
            if (!_primitives.TryGetValue(mesh.Kind, out var primitive))
            {
                primitive = GpuMesh.Upload(PrimitiveGeometry.Of(mesh.Kind).ToRaylibSpace());
                _primitives[mesh.Kind] = primitive;
            }
            return primitive;
        }
        if (_custom.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Gpu;
            RL.Raylib.UnloadMesh(entry.Gpu);
        }
        var gpu = GpuMesh.Upload(MeshData.From(mesh).ToRaylibSpace());
        _custom[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    public int CustomCount => _custom.Count;

    /// <summary>The radius around the mesh's origin that holds all of it (for skipping what is out of view).</summary>
    public float Radius(Mesh mesh)
    {
        switch (mesh.Kind)
        {
            case MeshKind.Box:
                return 0.8661f;
            case MeshKind.Capsule:
                return 1f;
            case MeshKind.Cylinder:
                return 0.7072f;
            case MeshKind.Sphere:
                return 0.5f;
            case MeshKind.Plane:
                return 0.7072f;
        }
        if (_radii.TryGetValue(mesh, out var known) && known.Version == mesh.Version) return known.Radius;
        var radius = mesh.Vertices.Length == 0 ? 0f : MathF.Sqrt(mesh.Vertices.Max(v => v.LengthSquared()));
        _radii[mesh] = (radius, mesh.Version);
        return radius;
    }

    /// <summary>Frees the custom meshes (a scene was replaced).</summary>
    public void ClearScene()
    {
        foreach (var (gpu, _) in _custom.Values) RL.Raylib.UnloadMesh(gpu);
        _custom.Clear();
        _radii.Clear();
    }

    public void Dispose()
    {
        ClearScene();
        foreach (var gpu in _primitives.Values) RL.Raylib.UnloadMesh(gpu);
        _primitives.Clear();
    }
}
