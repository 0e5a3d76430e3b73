using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

public sealed class StaticMergerTests
{
    [Fact]
    public void Many_boxes_split_into_chunks_that_16_bit_indices_can_address()
    {
        var box = PrimitiveGeometry.Of(MeshKind.Box);
        var merger = new StaticMerger();
        for (var i = 0; i < 3000; i++) merger.Add(box, Matrix4x4.CreateTranslation(i, 0, 0));
        var chunks = merger.Finish();
        Assert.Equal(2, chunks.Count);
        Assert.Equal(3000 * box.VertexCount, chunks.Sum(c => c.VertexCount));
        Assert.Equal(3000 * box.Triangles.Length, chunks.Sum(c => c.Triangles.Length));
        Assert.All(chunks, c =>
        {
            Assert.True(c.VertexCount <= ushort.MaxValue);
            Assert.All(c.Triangles, t => Assert.InRange(t, 0, c.VertexCount - 1));
        });
        Assert.Empty(merger.Finish());
    }

    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved and turned", Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(2, 1, 5) },
        { "stretched", Matrix4x4.CreateScale(4, 0.2f, 1) * Matrix4x4.CreateTranslation(0, 0, 3) },
        { "mirrored by a negative scale", Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(1, 0, 4) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Merged_geometry_sits_at_its_world_place_and_still_faces_outwards(string placement, Matrix4x4 world)
    {
        var box = PrimitiveGeometry.Of(MeshKind.Box);
        var merger = new StaticMerger();
        merger.Add(box, world);
        var merged = Assert.Single(merger.Finish());
        for (var i = 0; i < box.VertexCount; i++)
        {
            var expected = RaylibSpace.Point(Vector3.Transform(box.Positions[i], world));
            Assert.True(Vector3.Distance(expected, merged.Positions[i]) < 1e-4f, placement);
        }
        var centre = RaylibSpace.Point(Vector3.Transform(Vector3.Zero, world));
        var t = merged.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = merged.Positions[t[i]];
            var cross = Vector3.Cross(merged.Positions[t[i + 1]] - a, merged.Positions[t[i + 2]] - a);
            var faceCentre = (a + merged.Positions[t[i + 1]] + merged.Positions[t[i + 2]]) / 3;
            Assert.True(Vector3.Dot(cross, faceCentre - centre) > 0, $"{placement}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(merged.Normals[t[i]], faceCentre - centre) > 0, $"{placement}: normal of triangle {i / 3} points inwards");
        }
    }
}
