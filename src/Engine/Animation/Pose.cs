using System.Collections;
using System.Numerics;

namespace NightWard.Engine.Animation;

/// <summary>
/// Rotations of named joints at one moment of an animation. A joint's rotation is applied on top
/// of its rest rotation, so a pose only says how far each limb turns from where it was built.
/// </summary>
public sealed class Pose : IEnumerable<KeyValuePair<string, Quaternion>>
{
    private readonly Dictionary<string, Quaternion> _joints = new(StringComparer.Ordinal);

    /// <summary>A pose that moves no joint.</summary>
    public static Pose Rest => new();

    public int Count => _joints.Count;

    public IEnumerable<string> Joints => _joints.Keys;

    public Quaternion this[string joint]
    {
        get => _joints.TryGetValue(joint, out var rotation) ? rotation : Quaternion.Identity;
        set => _joints[joint] = Quaternion.Normalize(value);
    }

    public bool Contains(string joint) => _joints.ContainsKey(joint);

    public void Add(string joint, Quaternion rotation) => this[joint] = rotation;

    /// <summary>Adds a joint turned by Euler angles in degrees (Z, then X, then Y).</summary>
    public void Add(string joint, Vector3 eulerDegrees) => this[joint] = Rotation3D.Euler(eulerDegrees);

    /// <summary>
    /// The pose <paramref name="weight"/> of the way from <paramref name="from"/> to
    /// <paramref name="to"/>; a joint missing on one side counts as resting there.
    /// </summary>
    public static Pose Blend(Pose from, Pose to, float weight)
    {
        if (weight <= 0f) return from;
        if (weight >= 1f && from.Count == 0) return to;
        var result = new Pose();
        foreach (var joint in from._joints.Keys.Union(to._joints.Keys))
            result[joint] = Rotation3D.Slerp(from[joint], to[joint], weight);
        return result;
    }

    /// <summary>
    /// <paramref name="lower"/> with the joints that <paramref name="upper"/> moves turned
    /// <paramref name="weight"/> of the way to the upper pose; other joints keep the lower pose.
    /// </summary>
    public static Pose Layer(Pose lower, Pose upper, float weight)
    {
        if (weight <= 0f || upper.Count == 0) return lower;
        var result = new Pose();
        foreach (var (joint, rotation) in lower._joints) result._joints[joint] = rotation;
        foreach (var (joint, rotation) in upper._joints) result[joint] = Rotation3D.Slerp(lower[joint], rotation, weight);
        return result;
    }

    public IEnumerator<KeyValuePair<string, Quaternion>> GetEnumerator() => _joints.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
