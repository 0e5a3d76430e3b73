using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Puts a prop together from primitives in its own frame (origin on the floor, facing +Z) and
/// stands it in the building: its solid footprint becomes a box collider on the props layer and
/// a box the navigation grid keeps clear of. Its parts are baked into one mesh tinted per part,
/// drawn as one (a static prop together with every other static prop); a part that needs a
/// material of its own (a screen to light) is a separate object. Props turn by quarter turns so
/// that their boxes stay exact.
/// </summary>
public sealed class PropBuilder
{
    private readonly List<Aabb> _solids;
    private readonly Material _baked;
    private readonly MeshBuilder _mesh = new();

    public PropBuilder(string name, Vector3 position, int quarterTurns, Transform parent, List<Aabb> solids, Material baked, bool isStatic = true)
    {
        _solids = solids;
        _baked = baked;
        IsStatic = isStatic;
        Root = new GameObject(name, parent) { Layer = HospitalLayers.Props };
        Root.Transform.Position = position;
        Root.Transform.Rotation = Rotation3D.Euler(0, 90f * quarterTurns, 0);
    }

    public GameObject Root { get; }

    public bool IsStatic { get; }

    /// <summary>A box part, baked in with the rest, tinted by the material's colour.</summary>
    public void Box(Vector3 center, Vector3 size, Material material, Vector3? euler = null, Transform? under = null) =>
        Bake(MeshKind.Box, center, size, material, euler, under);

    public void Cylinder(Vector3 center, float diameter, float height, Material material, Vector3? euler = null, Transform? under = null) =>
        Bake(MeshKind.Cylinder, center, new Vector3(diameter, height, diameter), material, euler, under);

    /// <summary>A flat disc stretched to an ellipse (stains, pools).</summary>
    public void Shape(Vector3 center, Vector3 size, Material material) => Bake(MeshKind.Cylinder, center, size, material, null, null);

    public void Sphere(Vector3 center, Vector3 size, Material material, Transform? under = null) =>
        Bake(MeshKind.Sphere, center, size, material, null, under);

    /// <summary>A box part of its own, drawn with its own material (a screen a scene lights).</summary>
    public GameObject Separate(string name, Vector3 center, Vector3 size, Material material, Transform? under = null)
    {
        var part = new GameObject(name, under ?? Root.Transform);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = size;
        var isStatic = IsStatic;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = material;
            r.IsStatic = isStatic;
        });
        return part;
    }

    /// <summary>An empty child frame for parts placed together (a lid, a fallen chair).</summary>
    public Transform Group(string name, Vector3? at = null)
    {
        var go = new GameObject(name, Root.Transform);
        go.Transform.LocalPosition = at ?? Vector3.Zero;
        return go.Transform;
    }

    /// <summary>
    /// A solid box of the prop, in its own frame: blocks walking and the sight ray. A
    /// <paramref name="thin"/> prop (a pole, a chair's frame) blocks walking only: its box stands
    /// for the space it takes on the floor, and eyes see past it.
    /// </summary>
    public PropBuilder Solid(Vector3 center, Vector3 size, bool thin = false)
    {
        Root.Layer = thin ? HospitalLayers.ThinProps : HospitalLayers.Props;
        Root.AddComponent<BoxCollider>(b =>
        {
            b.Center = center;
            b.Size = size;
        });
        _solids.Add(Aabb.FromOrientedBox(Root.Transform.TransformPoint(center), size, Root.Transform.Rotation));
        return this;
    }

    /// <summary>Gives the prop its one baked renderer.</summary>
    public void Complete()
    {
        if (_mesh.IsEmpty || Root.GetComponent<MeshRenderer>() is not null) return;
        var mesh = _mesh.ToMesh(Root.Name);
        var material = _baked;
        var isStatic = IsStatic;
        Root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = isStatic;
        });
    }

    private void Bake(MeshKind kind, Vector3 center, Vector3 size, Material material, Vector3? euler, Transform? under)
    {
        var rotation = euler is { } e ? Rotation3D.Euler(e) : Quaternion.Identity;
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        if (under is not null && under != Root.Transform)
        {
            Matrix4x4.Invert(Root.Transform.LocalToWorldMatrix, out var toRoot);
            local *= under.LocalToWorldMatrix * toRoot;
        }
        PrimitiveBaker.Add(_mesh, kind, local, material.Color);
    }
}
