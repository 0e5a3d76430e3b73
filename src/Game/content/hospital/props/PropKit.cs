using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Content;

/// <summary>
/// What every prop needs to stand in the building: the parent to hang it under, the list of
/// solids the navigation grid avoids, the materials, and the table of objects scenes switch by
/// name.
/// </summary>
public sealed partial class PropKit
{
    private readonly List<PropBuilder> _built = new();

    public PropKit(Transform parent, List<Aabb> solids, IDictionary<string, GameObject> named, PropMaterials materials)
    {
        Parent = parent;
        Solids = solids;
        Named = named;
        M = materials;
    }

    public Transform Parent { get; }

    public List<Aabb> Solids { get; }

    public IDictionary<string, GameObject> Named { get; }

    public PropMaterials M { get; }

    /// <summary>A fresh prop; items a scene takes away or moves are not static. Its parts are baked with <paramref name="baked"/> (the props' grime material by default).</summary>
    public PropBuilder Prop(string name, Vector3 position, int quarterTurns = 0, bool isStatic = true, NightWard.Engine.Rendering.Material? baked = null)
    {
        var prop = new PropBuilder(name, position, quarterTurns, Parent, Solids, baked ?? M.Baked, isStatic);
        _built.Add(prop);
        return prop;
    }

    /// <summary>Bakes every static prop made so far into its renderer.</summary>
    public void Complete()
    {
        foreach (var prop in _built) prop.Complete();
        _built.Clear();
    }

    /// <summary>Makes an object findable by name through the hospital.</summary>
    public GameObject Name(GameObject go)
    {
        Named[go.Name] = go;
        return go;
    }
}
