using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Rendering;

namespace NightWard.Actors;

/// <summary>
/// Building blocks for figures made of primitives: joints (empty objects the animator turns
/// by name) and the visible parts hung on them, plus the pose and wave helpers the figures'
/// clips are written with.
/// </summary>
public static class FigureKit
{
    public static Transform Joint(string name, Transform parent, Vector3 localPosition)
    {
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint.Transform;
    }

    public static GameObject Part(string name, Transform joint, Mesh mesh, Vector3 center, Vector3 size, Material material, Vector3? euler = null)
    {
        var part = new GameObject(name, joint);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = size;
        if (euler is { } e) part.Transform.LocalRotation = Rotation3D.Euler(e);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part;
    }

    /// <summary>A pose from joints turned by Euler angles in degrees.</summary>
    public static Pose Pose(params (string Joint, float X, float Y, float Z)[] joints)
    {
        var pose = new Pose();
        foreach (var (joint, x, y, z) in joints) pose.Add(joint, new Vector3(x, y, z));
        return pose;
    }

    /// <summary>A sine over one loop: 0 at t = 0, peaks at a quarter, whole cycles per loop.</summary>
    public static float Wave(float t, float cycles = 1f, float phase = 0f) => MathF.Sin((t * cycles + phase) * MathF.Tau);

    /// <summary>Eases from 0 to 1 between two moments of a clip, holding outside them.</summary>
    public static float Ease(float t, float from, float to)
    {
        if (to <= from) return t >= to ? 1f : 0f;
        var k = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    public static Material Matte(string name, Color color, Texture2D? texture = null) =>
        new() { Name = name, Color = color, Texture = texture };

    public static Material Glow(string name, Color color, Color emission) =>
        new() { Name = name, Color = color, Emission = emission };
}
