using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>Vertex and triangle arrays on the CPU side, in either frame (the caller knows which).</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] triangles, Color[]? colors = null, BoneWeight[]? bones = null)
    {
        Bones = bones;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Colors = colors;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Triangles { get; }

    public Color[]? Colors { get; }

    /// <summary>The bones that move each vertex of a skinned mesh, or null.</summary>
    public BoneWeight[]? Bones { get; }

    public int VertexCount => Positions.Length;

    /// <summary>The geometry of an engine mesh, in the engine's frame.</summary>
    public static MeshData From(Mesh mesh) => mesh.Kind switch
    {
        MeshKind.Custom => new MeshData(mesh.Vertices, mesh.Normals, mesh.UVs, mesh.Triangles, mesh.Colors, mesh.BoneWeights),
        _ => PrimitiveGeometry.Of(mesh.Kind),
    };

    /// <summary>This engine-frame geometry mirrored into raylib's frame.</summary>
    public MeshData ToRaylibSpace()
    {
        var positions = new Vector3[Positions.Length];
        var normals = new Vector3[Normals.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = RaylibSpace.Point(Positions[i]);
            normals[i] = RaylibSpace.Direction(Normals[i]);
        }
        var triangles = (int[])Triangles.Clone();
        RaylibSpace.FlipWinding(triangles);
        return new MeshData(positions, normals, (Vector2[])Uvs.Clone(), triangles, Colors, Bones);
    }
}
