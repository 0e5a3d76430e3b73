using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Animation;

namespace NightWard.Actors;

/// <summary>
/// Joints (empty objects the animator turns by name) and the pose, wave and ease helpers the
/// figures' clips are written with.
/// </summary>
public static class FigureKit
{
    public static Transform Joint(string name, Transform parent, Vector3 localPosition)
    {
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint.Transform;
    }

    /// <summary>A pose from joints turned by Euler angles in degrees (in the animator's own pose when it plays the clip).</summary>
    public static Pose Pose(params ReadOnlySpan<(string Joint, float X, float Y, float Z)> joints)
    {
        var pose = Engine.Animation.Pose.Claim();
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
}
