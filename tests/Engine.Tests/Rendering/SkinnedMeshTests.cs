using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Engine.Tests.Rendering;

/// <summary>A skinned mesh names its bones per vertex; its renderer's skin matrices carry each vertex with its bones.</summary>
[Collection("Engine")]
public sealed class SkinnedMeshTests
{
    // A two-bone stick along +Y: the root at the origin, the elbow one metre up; a vertex on
    // each bone and one shared half and half at the elbow.
    private static readonly Vector3[] Vertices = [new(0.1f, 0.5f, 0), new(0.1f, 1f, 0), new(0.1f, 1.5f, 0)];

    private static Mesh Stick(BoneWeight[]? weights = null) => Mesh.Skinned("Stick", Vertices, [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2],
        weights ?? [BoneWeight.One(0), BoneWeight.Blend(0, 1, 0.5f), BoneWeight.One(1)],
        [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1f, 0)]);

    // A bone past the bind poses, a negative bone, weights that fall short of one.
    public static TheoryData<BoneWeight, string> BadWeights => new()
    {
        { BoneWeight.One(2), "no bind pose" },
        { BoneWeight.One(-1), "no bind pose" },
        { new BoneWeight(0, 0.4f, 1, 0.4f), "add up to 1" },
    };

    [Theory]
    [MemberData(nameof(BadWeights))]
    public void A_skinned_mesh_refuses_weights_it_cannot_draw(BoneWeight bad, string reason)
    {
        var refused = Assert.Throws<ArgumentException>(() => Stick([BoneWeight.One(0), bad, BoneWeight.One(1)]));
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Skin_matrices_carry_each_vertex_with_its_bones_and_leave_it_in_place_at_rest()
    {
        var host = new HeadlessHost();
        MeshRenderer? renderer = null;
        Transform? elbow = null;
        host.StartWith("Stick", _ =>
        {
            var root = new GameObject("Root");
            root.Transform.Position = new Vector3(5f, 0f, 0f);
            var shoulder = new GameObject("Shoulder", root.Transform).Transform;
            elbow = new GameObject("Elbow", shoulder).Transform;
            elbow.LocalPosition = new Vector3(0, 1f, 0);
            renderer = root.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Stick();
                r.Bones = [shoulder, elbow];
            });
        });
        Vector3 Skinned(int i)
        {
            var m = new Matrix4x4[2];
            renderer!.SkinMatrices(m);
            var w = renderer.Mesh.BoneWeights![i];
            return Vector3.Transform(Vertices[i], m[w.Bone0]) * w.Weight0 + Vector3.Transform(Vertices[i], m[w.Bone1]) * w.Weight1;
        }

        Assert.True(renderer!.IsSkinned);
        for (var i = 0; i < 3; i++) Assert.Equal(Vertices[i] + new Vector3(5f, 0f, 0f), Skinned(i));

        // The elbow bent a quarter turn about Z: the forearm's vertex swings round the elbow, the upper arm's stays.
        elbow!.LocalRotation = Rotation3D.AngleAxis(90f, Vector3.UnitZ);
        var forearm = Vector3.Transform(new Vector3(0.1f, 0.5f, 0), Rotation3D.AngleAxis(90f, Vector3.UnitZ)) + new Vector3(5f, 1f, 0f);
        Assert.True(Vector3.Distance(forearm, Skinned(2)) < 1e-5f);
        Assert.Equal(Vertices[0] + new Vector3(5f, 0f, 0f), Skinned(0));
    }
}
