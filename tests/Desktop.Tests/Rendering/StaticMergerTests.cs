/*
 * Feeds boxes to StaticMerger through Add, takes the chunks from Finish and checks them as plain
 * data. The first two tests cover how geometry is split, by vertex count and by grid cell. The
 * last covers where the merged vertices end up and which way their triangles face. Merged
 * positions are in raylib's frame, so expected points go through the world matrix first and
 * RaylibSpace.Point second.
 */
using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

public sealed class StaticMergerTests
{
    [Fact]
    public void Many_boxes_in_one_place_split_into_chunks_that_16_bit_indices_can_address()
    {
        var box = PrimitiveGeometry.Of(MeshKind.Box);
        // Cells this large keep the boxes, spread over 30 units, from being split by place. What
        // splits them is the vertex count: 3000 x 24 = 72000, more than one chunk's 65535.
        var merger = new StaticMerger(cellSize: 1e6f, cellHeight: 1e6f);
        for (var i = 0; i < 3000; i++) merger.Add(box, Matrix4x4.CreateTranslation(i * 0.01f, 0, 0));
        var chunks = merger.Finish();
        Assert.Equal(2, chunks.Count);
        // Where a chunk fills up inside a box, the corners that box shares across the cut are repeated.
        Assert.InRange(chunks.Sum(c => c.Data.VertexCount), 3000 * box.VertexCount, 3000 * box.VertexCount + 6);
        // Vertices may be repeated at a cut but triangles may not, so the index total has to match
        // exactly.
        Assert.Equal(3000 * box.Triangles.Length, chunks.Sum(c => c.Data.Triangles.Length));
        Assert.All(chunks, c =>
        {
            Assert.True(c.Data.VertexCount <= ushort.MaxValue);
            Assert.All(c.Data.Triangles, t => Assert.InRange(t, 0, c.Data.VertexCount - 1));
        });
        // Finish hands over what was gathered and leaves the merger empty.
        Assert.Empty(merger.Finish());
    }

    [Fact]
    public void Geometry_far_apart_lands_in_separate_chunks_whose_boxes_hold_it()
    {
        var box = PrimitiveGeometry.Of(MeshKind.Box);
        var merger = new StaticMerger(cellSize: 10f, cellHeight: 4f);
        merger.Add(box, Matrix4x4.CreateTranslation(2, 1, 2));
        merger.Add(box, Matrix4x4.CreateTranslation(3, 1, 3));     // same cell as the first
        merger.Add(box, Matrix4x4.CreateTranslation(30, 1, 2));    // another cell along X
        merger.Add(box, Matrix4x4.CreateTranslation(2, 5, 2));     // the storey above
        var chunks = merger.Finish();
        Assert.Equal(3, chunks.Count);
        // A box has 24 vertices, so the two that share a cell give 48 and the other two 24 each.
        Assert.Equal([48, 24, 24], chunks.Select(c => c.Data.VertexCount).OrderDescending());
        // Clamp returns a point unchanged when it lies inside the box, edges included.
        Assert.All(chunks, c => Assert.All(c.Data.Positions, p => Assert.Equal(p, Vector3.Clamp(p, c.Bounds.Min, c.Bounds.Max))));
    }

    /// <summary>
    /// A mirroring matrix turns the winding of a triangle round, so the third case fails unless the
    /// merger makes up for it.
    /// </summary>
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
        var merger = new StaticMerger(cellSize: 1e6f, cellHeight: 1e6f);
        merger.Add(box, world);
        var merged = Assert.Single(merger.Finish()).Data;
        var expected = box.Positions.Select(p => RaylibSpace.Point(Vector3.Transform(p, world))).ToList();
        Assert.All(merged.Positions, p => Assert.Contains(expected, e => Vector3.Distance(e, p) < 1e-4f));
        // The box's local origin, taken to the same frame as the merged vertices. From a point
        // inside a convex shape, the way to a face's centre agrees with that face's outward
        // normal, so the sign of a dot product tells outwards from inwards.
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
