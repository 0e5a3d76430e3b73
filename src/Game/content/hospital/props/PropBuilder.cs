using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Puts a prop together from primitives in its own frame (origin on the floor, facing +Z) and
/// stands it in the building: its solid footprint becomes a box collider on the props layer and
/// a box the navigation grid keeps clear of. Props turn by quarter turns so that their boxes stay
/// exact.
/// </summary>
public sealed class PropBuilder
{
    private readonly List<Aabb> _solids;

    public PropBuilder(string name, Vector3 position, int quarterTurns, Transform parent, List<Aabb> solids, bool isStatic = true)
    {
        _solids = solids;
        IsStatic = isStatic;
        Root = new GameObject(name, parent) { Layer = HospitalLayers.Props };
        Root.Transform.Position = position;
        Root.Transform.Rotation = Rotation3D.Euler(0, 90f * quarterTurns, 0);
    }

    public GameObject Root { get; }

    public bool IsStatic { get; }

    public GameObject Box(Vector3 center, Vector3 size, Material material, Vector3? euler = null, Transform? under = null) =>
        Shape(Mesh.Box, center, size, material, euler, under);

    public GameObject Cylinder(Vector3 center, float diameter, float height, Material material, Vector3? euler = null, Transform? under = null) =>
        Shape(Mesh.Cylinder, center, new Vector3(diameter, height, diameter), material, euler, under);

    public GameObject Sphere(Vector3 center, Vector3 size, Material material, Transform? under = null) =>
        Shape(Mesh.Sphere, center, size, material, null, under);

    /// <summary>An empty child to group parts that a scene switches together.</summary>
    public Transform Group(string name, Vector3? at = null)
    {
        var go = new GameObject(name, Root.Transform);
        go.Transform.LocalPosition = at ?? Vector3.Zero;
        return go.Transform;
    }

    /// <summary>A solid box of the prop, in its own frame: blocks walking and the sight ray.</summary>
    public PropBuilder Solid(Vector3 center, Vector3 size)
    {
        Root.AddComponent<BoxCollider>(b =>
        {
            b.Center = center;
            b.Size = size;
        });
        _solids.Add(Aabb.FromOrientedBox(Root.Transform.TransformPoint(center), size, Root.Transform.Rotation));
        return this;
    }

    private GameObject Shape(Mesh mesh, Vector3 center, Vector3 size, Material material, Vector3? euler, Transform? under)
    {
        var part = new GameObject(material.Name, under ?? Root.Transform);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = size;
        if (euler is { } e) part.Transform.LocalRotation = Rotation3D.Euler(e);
        var isStatic = IsStatic;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = isStatic;
        });
        return part;
    }
}
