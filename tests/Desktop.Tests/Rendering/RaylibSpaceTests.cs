using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

/// <summary>
/// The frame conversion, checked with the right-handed look-at and projection maths that raylib
/// uses: what the engine calls right, up and front must come out right, up and front on screen.
/// </summary>
public sealed class RaylibSpaceTests
{
    public static TheoryData<float, float, Vector3, float, float> ScreenPlaces => new()
    {
        // camera yaw, pitch, engine point, expected screen x sign, expected screen y sign
        { 0, 0, new Vector3(2, 0, 10), 1, 0 },     // +X is right of a camera looking along +Z
        { 0, 0, new Vector3(-2, 0, 10), -1, 0 },
        { 0, 0, new Vector3(0, 2, 10), 0, 1 },     // +Y is up
        { 90, 0, new Vector3(10, 0, -2), 1, 0 },   // positive yaw turns right: facing +X, -Z is on the right
        { 0, 30, new Vector3(0, 0, 10), 0, 1 },    // positive pitch looks down, so what was ahead is above the centre
    };

    [Theory]
    [MemberData(nameof(ScreenPlaces))]
    public void Engine_directions_land_on_the_same_side_of_the_screen(float yaw, float pitch, Vector3 point, float xSign, float ySign)
    {
        var ndc = Project(Vector3.Zero, Rotation3D.Euler(pitch, yaw, 0), point);
        Assert.True(ndc.Z is > -1 and < 1, $"The point is not in front of the camera: {ndc}");
        Assert.Equal(xSign, Sign(ndc.X));
        Assert.Equal(ySign, Sign(ndc.Y));
    }

    public static TheoryData<MeshKind> Primitives => new() { MeshKind.Box, MeshKind.Plane, MeshKind.Cylinder, MeshKind.Sphere, MeshKind.Capsule };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Triangles_facing_the_camera_are_anticlockwise_on_screen_after_conversion(MeshKind kind)
    {
        var converted = PrimitiveGeometry.Of(kind).ToRaylibSpace();
        AssertFrontFacesAnticlockwise(converted, Matrix4x4.Identity);
    }

    [Fact]
    public void A_custom_mesh_wound_clockwise_from_its_front_faces_out_after_conversion()
    {
        // A square facing -Z, corners clockwise as seen from -Z, as the engine's meshes are given.
        Vector3[] v = [new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), new(-1, -1, 0)];
        var quad = Mesh.Custom("quad", v, [.. Enumerable.Repeat(-Vector3.UnitZ, 4)], new Vector2[4], [0, 1, 2, 0, 2, 3]);
        var converted = MeshData.From(quad).ToRaylibSpace();
        var faces = AssertFrontFacesAnticlockwise(converted, Matrix4x4.Identity, new Vector3(0, 0, -5));
        Assert.Equal(2, faces);
    }

    [Fact]
    public void The_model_matrix_moves_converted_vertices_where_the_engine_puts_them()
    {
        var local = Matrix4x4.CreateScale(1.5f, 0.5f, 2f) * Matrix4x4.CreateFromQuaternion(Rotation3D.Euler(20, 130, -15)) * Matrix4x4.CreateTranslation(3, -1, 7);
        var rowMajor = RaylibSpace.TransformRowMajor(local);
        foreach (var p in new[] { new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-2, 1, 3), Vector3.Zero })
        {
            var expected = RaylibSpace.Point(Vector3.Transform(p, local));
            var actual = Vector3.Transform(RaylibSpace.Point(p), rowMajor);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: {expected} vs {actual}");
        }
        Assert.Equal(Matrix4x4.Transpose(rowMajor), RaylibSpace.Transform(local));
    }

    /// <summary>Every triangle whose normal faces the eye is anticlockwise in normalised screen space; returns how many faced it.</summary>
    internal static int AssertFrontFacesAnticlockwise(MeshData raylibFrame, Matrix4x4 model, Vector3? engineEye = null)
    {
        var eye = RaylibSpace.Point(engineEye ?? new Vector3(1.3f, 1.7f, -3.1f));
        var view = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.05f, 100f);
        var facing = 0;
        var t = raylibFrame.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(raylibFrame.Positions[t[i]], model);
            var b = Vector3.Transform(raylibFrame.Positions[t[i + 1]], model);
            var c = Vector3.Transform(raylibFrame.Positions[t[i + 2]], model);
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, eye - a) <= 1e-4f) continue;
            facing++;
            var pa = Ndc(a, view, projection);
            var pb = Ndc(b, view, projection);
            var pc = Ndc(c, view, projection);
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(area > 0, $"Triangle {i / 3} faces the eye but is clockwise on screen.");
            Assert.True(Vector3.Dot(normal, raylibFrame.Normals[t[i]]) > 0, $"Triangle {i / 3} disagrees with its vertex normal.");
        }
        Assert.True(facing > 0);
        return facing;
    }

    private static Vector3 Project(Vector3 engineEye, Quaternion rotation, Vector3 enginePoint)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var (position, target, rlUp) = RaylibSpace.Camera(engineEye, forward, up);
        var view = Matrix4x4.CreateLookAt(position, target, rlUp);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 16f / 9f, 0.05f, 100f);
        return Ndc(RaylibSpace.Point(enginePoint), view, projection);
    }

    private static Vector3 Ndc(Vector3 p, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(p, 1), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    private static float Sign(float v) => MathF.Abs(v) < 1e-3f ? 0 : MathF.Sign(v);
}
