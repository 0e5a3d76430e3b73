using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// One merged mesh per material for a part of the building; turned into static renderers
/// under a parent object when the part is done.
/// </summary>
public sealed class MeshSet
{
    private readonly Dictionary<Material, MeshBuilder> _builders = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> _order = new();

    public MeshBuilder this[Material material]
    {
        get
        {
            if (!_builders.TryGetValue(material, out var builder))
            {
                builder = new MeshBuilder();
                _builders[material] = builder;
                _order.Add(material);
            }
            return builder;
        }
    }

    public int VertexCount => _builders.Values.Sum(b => b.VertexCount);

    /// <summary>Static renderers, one per material, under a new object named <paramref name="name"/>.</summary>
    public GameObject Emit(string name, Transform? parent)
    {
        var root = new GameObject(name, parent);
        foreach (var material in _order)
        {
            var builder = _builders[material];
            if (builder.IsEmpty) continue;
            var part = new GameObject($"{name}.{material.Name}", root.Transform);
            part.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = builder.ToMesh($"{name}.{material.Name}");
                r.Material = material;
                r.IsStatic = true;
            });
        }
        return root;
    }
}
