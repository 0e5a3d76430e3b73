using System.Numerics;

namespace NightWard.Engine.Rendering;

public enum MeshKind
{
    /// <summary>A unit cube centred on the origin.</summary>
    Box,

    /// <summary>A 1 x 1 square in the XZ plane facing +Y.</summary>
    Plane,

    /// <summary>A cylinder of diameter 1 and height 1 along Y, centred.</summary>
    Cylinder,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A capsule of diameter 1 and height 2 along Y, centred.</summary>
    Capsule,

    /// <summary>Vertices and triangles given by code.</summary>
    Custom,
}

/// <summary>
/// Geometry to draw. Primitives are unit sized (the object's scale sizes them); custom meshes
/// carry their own vertices. Meshes are uploaded once and freed with their scene.
/// </summary>
public sealed class Mesh
{
    private Mesh(MeshKind kind) => Kind = kind;

    public MeshKind Kind { get; }

    public string Name { get; set; } = "";

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] UVs { get; private set; } = [];

    /// <summary>Optional per-vertex colours multiplied with the material colour.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Triangles as index triples, clockwise seen from the front in the engine's frame.</summary>
    public int[] Triangles { get; private set; } = [];

    public int Version { get; private set; }

    /// <summary>For a skinned mesh, the bones that move each vertex; null for a rigid one.</summary>
    public BoneWeight[]? BoneWeights { get; private set; }

    /// <summary>
    /// For a skinned mesh, per bone: from the mesh's own space to that bone's space as the mesh
    /// was built round it (the inverse of the bone's rest transform relative to the mesh).
    /// </summary>
    public Matrix4x4[] BindPoses { get; private set; } = [];

    public bool IsSkinned => BoneWeights is not null;

    public int TriangleCount => Triangles.Length / 3;

    public static readonly Mesh Box = new(MeshKind.Box) { Name = "Box" };
    public static readonly Mesh Plane = new(MeshKind.Plane) { Name = "Plane" };
    public static readonly Mesh Cylinder = new(MeshKind.Cylinder) { Name = "Cylinder" };
    public static readonly Mesh Sphere = new(MeshKind.Sphere) { Name = "Sphere" };
    public static readonly Mesh Capsule = new(MeshKind.Capsule) { Name = "Capsule" };

    public static Mesh Primitive(MeshKind kind) => kind switch
    {
        MeshKind.Box => Box,
        MeshKind.Plane => Plane,
        MeshKind.Cylinder => Cylinder,
        MeshKind.Sphere => Sphere,
        MeshKind.Capsule => Capsule,
        _ => throw new ArgumentException("Custom meshes are made with Mesh.Custom.", nameof(kind)),
    };

    public static Mesh Custom(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length) throw new ArgumentException("Every vertex needs a normal and a texture coordinate.");
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("Every vertex needs a colour.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in index triples.");
        if (triangles.Any(i => i < 0 || i >= vertices.Length)) throw new ArgumentException("A triangle index is out of range.");
        return new Mesh(MeshKind.Custom) { Name = name, Vertices = vertices, Normals = normals, UVs = uvs, Triangles = triangles, Colors = colors };
    }

    /// <summary>
    /// A mesh whose vertices follow bones: each vertex's weights name bind poses by index, and
    /// a renderer gives the bones (one transform per bind pose) that it is drawn with.
    /// </summary>
    public static Mesh Skinned(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, BoneWeight[] weights, Matrix4x4[] bindPoses)
    {
        var mesh = Custom(name, vertices, normals, uvs, triangles);
        if (weights.Length != vertices.Length) throw new ArgumentException("Every vertex needs its bone weights.", nameof(weights));
        if (bindPoses.Length == 0) throw new ArgumentException("A skinned mesh needs at least one bone.", nameof(bindPoses));
        foreach (var w in weights)
        {
            if (w.MinBone < 0 || w.MaxBone >= bindPoses.Length) throw new ArgumentException("A bone weight names a bone that has no bind pose.", nameof(weights));
            if (MathF.Abs(w.Sum - 1f) > 1e-3f) throw new ArgumentException("A vertex's bone weights must add up to 1.", nameof(weights));
        }
        mesh.BoneWeights = weights;
        mesh.BindPoses = bindPoses;
        return mesh;
    }

    /// <summary>Replaces a custom mesh's geometry (the renderer uploads it again).</summary>
    public void SetGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, Color[]? colors = null)
    {
        if (Kind != MeshKind.Custom) throw new InvalidOperationException("Only custom meshes change geometry.");
        if (IsSkinned) throw new InvalidOperationException("A skinned mesh keeps the geometry it was bound with.");
        var check = Custom(Name, vertices, normals, uvs, triangles, colors);
        Vertices = check.Vertices;
        Normals = check.Normals;
        UVs = check.UVs;
        Triangles = check.Triangles;
        Colors = check.Colors;
        Version++;
    }
}
