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
    public PropKit(Transform parent, List<Aabb> solids, IDictionary<string, GameObject> named)
    {
        Parent = parent;
        Solids = solids;
        Named = named;
    }

    public Transform Parent { get; }

    public List<Aabb> Solids { get; }

    public IDictionary<string, GameObject> Named { get; }

    public PropMaterials M { get; } = new();

    /// <summary>A fresh prop; items a scene takes away or moves are not static.</summary>
    public PropBuilder Prop(string name, Vector3 position, int quarterTurns = 0, bool isStatic = true) =>
        new(name, position, quarterTurns, Parent, Solids, isStatic);

    /// <summary>Makes an object findable by name through the hospital.</summary>
    public GameObject Name(GameObject go)
    {
        Named[go.Name] = go;
        return go;
    }
}
