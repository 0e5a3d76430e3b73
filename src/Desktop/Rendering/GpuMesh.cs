using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Uploads raylib-frame geometry as a raylib mesh. raylib allocates the arrays itself (it frees
/// them with its own allocator on unload) and indexes with 16 bits, so bigger meshes go up
/// unindexed.
/// </summary>
internal static class GpuMesh
{
    public const int MaxIndexedVertices = ushort.MaxValue;

    public static RL.Mesh Upload(MeshData data)
    {
        if (data.VertexCount > MaxIndexedVertices) data = Unindexed(data);
        var indexed = data.VertexCount <= MaxIndexedVertices && data.Triangles.Length > 0 && !IsTrivial(data);
        var mesh = new RL.Mesh(data.VertexCount, data.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<RL.Color>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.Uvs[i];
            var c = data.Colors?[i] ?? Engine.Color.White;
            colors[i] = new RL.Color(c.R8, c.G8, c.B8, c.A8);
        }
        if (data.Bones is { } bones) UploadBones(ref mesh, bones);
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < data.Triangles.Length; i++) indices[i] = (ushort)data.Triangles[i];
        }
        RL.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Four bone indices (bytes) and four weights per vertex, in raylib's own arrays so that its
    /// upload makes them the skinning attributes and its unload frees them.
    /// </summary>
    private static unsafe void UploadBones(ref RL.Mesh mesh, BoneWeight[] bones)
    {
        var n = mesh.VertexCount;
        mesh.BoneIds = (byte*)RL.Raylib.MemAlloc((uint)(n * 4));
        mesh.BoneWeights = (float*)RL.Raylib.MemAlloc((uint)(n * 4 * sizeof(float)));
        for (var i = 0; i < n; i++)
        {
            var b = bones[i];
            mesh.BoneIds[i * 4] = (byte)b.Bone0;
            mesh.BoneIds[i * 4 + 1] = (byte)b.Bone1;
            mesh.BoneIds[i * 4 + 2] = (byte)b.Bone2;
            mesh.BoneIds[i * 4 + 3] = (byte)b.Bone3;
            mesh.BoneWeights[i * 4] = b.Weight0;
            mesh.BoneWeights[i * 4 + 1] = b.Weight1;
            mesh.BoneWeights[i * 4 + 2] = b.Weight2;
            mesh.BoneWeights[i * 4 + 3] = b.Weight3;
        }
    }

    /// <summary>Vertices already in triangle order (0, 1, 2, 3, ...) need no index buffer.</summary>
    private static bool IsTrivial(MeshData data)
    {
        if (data.Triangles.Length != data.VertexCount) return false;
        for (var i = 0; i < data.Triangles.Length; i++)
        {
            if (data.Triangles[i] != i) return false;
        }
        return true;
    }

    private static MeshData Unindexed(MeshData data)
    {
        var n = data.Triangles.Length;
        var p = new Vector3[n];
        var nn = new Vector3[n];
        var uv = new Vector2[n];
        var c = data.Colors is null ? null : new Engine.Color[n];
        var b = data.Bones is null ? null : new BoneWeight[n];
        var order = new int[n];
        for (var i = 0; i < n; i++)
        {
            var v = data.Triangles[i];
            p[i] = data.Positions[v];
            nn[i] = data.Normals[v];
            uv[i] = data.Uvs[v];
            if (c is not null) c[i] = data.Colors![v];
            if (b is not null) b[i] = data.Bones![v];
            order[i] = i;
        }
        return new MeshData(p, nn, uv, order, c, b);
    }
}
