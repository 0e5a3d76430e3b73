using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Actors;

/// <summary>
/// A figure's make, built once per run and shared by every copy: its skeleton and its skinned
/// surfaces (skin and clothes, hair, eyes) with their pictures. Each copy gets joints of its
/// own and renderers bent by those joints.
/// </summary>
internal sealed class FigureModel(Skeleton skeleton, IReadOnlyList<FigureSurface> surfaces)
{
    public Skeleton Skeleton { get; } = skeleton;

    public IReadOnlyList<FigureSurface> Surfaces { get; } = surfaces;

    public int TriangleCount => Surfaces.Sum(s => s.Mesh.TriangleCount);

    /// <summary>
    /// Builds a copy under <paramref name="root"/> (origin at the feet, facing +Z), each surface
    /// dressed in the material <paramref name="material"/> gives for its name; returns the joints by bone index.
    /// </summary>
    public Transform[] Build(Transform root, Func<FigureSurface, Material> material)
    {
        var bones = Skeleton.Build(root);
        foreach (var surface in Surfaces)
        {
            var go = new GameObject(surface.Name, root);
            var dress = material(surface);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = surface.Mesh;
                r.Material = dress;
                r.Bones = bones;
            });
        }
        return bones;
    }

    /// <summary>Where the window draws each vertex of a skinned surface, in the world, as its joints stand now.</summary>
    public static Vector3[] Bent(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        var matrices = new Matrix4x4[mesh.BindPoses.Length];
        renderer.SkinMatrices(matrices);
        var bent = new Vector3[mesh.Vertices.Length];
        for (var i = 0; i < bent.Length; i++)
        {
            var w = mesh.BoneWeights![i];
            var v = mesh.Vertices[i];
            bent[i] = Vector3.Transform(v, matrices[w.Bone0]) * w.Weight0 + Vector3.Transform(v, matrices[w.Bone1]) * w.Weight1
                + Vector3.Transform(v, matrices[w.Bone2]) * w.Weight2 + Vector3.Transform(v, matrices[w.Bone3]) * w.Weight3;
        }
        return bent;
    }
}

/// <summary>One skinned surface of a figure, the picture it wears (none for plain eyes) and which vertices each of its parts owns.</summary>
internal sealed record FigureSurface(string Name, Mesh Mesh, Texture2D? Texture)
{
    public IReadOnlyList<(string Part, int First, int Count)> Parts { get; init; } = [];
}
