using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// The live static renderers merged per material into big meshes, one or more per grid cell so
/// that what is out of view can be skipped. Whenever the set of live static renderers changes,
/// the groups are worked out again and only the groups whose members changed are rebuilt. A
/// material's colour, picture and glow are read at draw time, so changing them needs no rebuild.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly Dictionary<Material, Group> _groups = new(ReferenceEqualityComparer.Instance);
    private int _version = -1;

    /// <summary>The merged meshes by material (only to read: a <c>foreach</c> over it allocates nothing).</summary>
    public Dictionary<Material, Group> Groups => _groups;

    public int MeshCount { get; private set; }

    public int RendererCount { get; private set; }

    /// <summary>Static renderers are merged unless their mesh alone is too big for a chunk (those are drawn one by one).</summary>
    public static bool IsBatched(MeshRenderer renderer) =>
        renderer.IsStatic && !renderer.IsSkinned && (renderer.Mesh.Kind != MeshKind.Custom || renderer.Mesh.Vertices.Length <= StaticMerger.MaxChunkVertices);

    /// <summary>Brings the merged meshes up to date with the live static renderers.</summary>
    public void Sync()
    {
        if (_version == RenderRegistry.StaticVersion) return;
        _version = RenderRegistry.StaticVersion;
        var wanted = new Dictionary<Material, List<MeshRenderer>>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in RenderRegistry.Renderers)
        {
            if (!IsBatched(renderer) || !renderer.IsActiveAndEnabled) continue;
            if (!wanted.TryGetValue(renderer.Material, out var list)) wanted[renderer.Material] = list = new();
            list.Add(renderer);
        }
        foreach (var material in _groups.Keys.Where(m => !wanted.ContainsKey(m)).ToList())
        {
            _groups[material].Release();
            _groups.Remove(material);
        }
        foreach (var (material, members) in wanted)
        {
            if (_groups.TryGetValue(material, out var group) && group.Members.SetEquals(members)) continue;
            group?.Release();
            _groups[material] = Build(members);
        }
        MeshCount = _groups.Values.Sum(g => g.Meshes.Count);
        RendererCount = _groups.Values.Sum(g => g.Members.Count);
    }

    /// <summary>Frees every merged mesh (a scene was replaced); the next sync rebuilds what is live.</summary>
    public void Clear()
    {
        foreach (var group in _groups.Values) group.Release();
        _groups.Clear();
        _version = -1;
        MeshCount = 0;
        RendererCount = 0;
    }

    public void Dispose() => Clear();

    private static Group Build(List<MeshRenderer> members)
    {
        // Cells of 8 m: a merged chunk is then reached by about half as many lamps as at 16 m (about
        // four rather than seven on average), and each pixel pays only for the lamps of its chunk.
        var merger = new StaticMerger(cellSize: 8f);
        foreach (var renderer in members)
        {
            merger.Add(MeshData.From(renderer.Mesh), renderer.Transform.LocalToWorldMatrix);
        }
        var meshes = merger.Finish().Select(c => (GpuMesh.Upload(c.Data), c.Bounds)).ToList();
        return new Group(members.ToHashSet(), meshes);
    }

    /// <summary>The merged meshes of one material and the renderers merged into them.</summary>
    internal sealed class Group(HashSet<MeshRenderer> members, List<(RL.Mesh Mesh, Bounds Bounds)> meshes)
    {
        public HashSet<MeshRenderer> Members { get; } = members;

        public List<(RL.Mesh Mesh, Bounds Bounds)> Meshes { get; } = meshes;

        public void Release()
        {
            foreach (var (mesh, _) in Meshes) RL.Raylib.UnloadMesh(mesh);
            Meshes.Clear();
        }
    }
}
