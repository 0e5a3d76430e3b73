using System.Collections;
using System.Numerics;

namespace NightWard.Engine.Animation;

/// <summary>
/// Rotations of named joints at one moment of an animation. A joint's rotation is applied on top
/// of its rest rotation, so a pose only says how far each limb turns from where it was built.
/// Animators evaluate their clips every frame into poses of their own, so that playing allocates
/// nothing: a clip function that makes its pose with <see cref="Claim"/> fills the one lent to it.
/// </summary>
public sealed class Pose : IEnumerable<KeyValuePair<string, Quaternion>>
{
    [ThreadStatic]
    private static Pose? _lent;

    private readonly Dictionary<string, Quaternion> _joints = new(StringComparer.Ordinal);

    /// <summary>
    /// A pose for a clip function to fill: the one an animator lent for this evaluation, emptied
    /// (it stays the animator's and changes at its next evaluation), or a new one when called
    /// from anywhere else.
    /// </summary>
    public static Pose Claim()
    {
        var pose = _lent;
        _lent = null;
        if (pose is null) return new Pose();
        pose._joints.Clear();
        return pose;
    }

    /// <summary>Lends a pose to the next <see cref="Claim"/> on this thread (null takes the loan back).</summary>
    internal static void Lend(Pose? pose) => _lent = pose;

    internal void Clear() => _joints.Clear();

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
    public static Pose Blend(Pose from, Pose to, float weight) => Blend(from, to, weight, new Pose());

    /// <summary>The blend written into <paramref name="into"/> (which must be neither side) when it needs a pose of its own.</summary>
    internal static Pose Blend(Pose from, Pose to, float weight, Pose into)
    {
        if (weight <= 0f) return from;
        if (weight >= 1f && from.Count == 0) return to;
        into._joints.Clear();
        foreach (var (joint, rotation) in from._joints) into[joint] = Rotation3D.Slerp(rotation, to[joint], weight);
        foreach (var (joint, rotation) in to._joints)
        {
            if (!from._joints.ContainsKey(joint)) into[joint] = Rotation3D.Slerp(Quaternion.Identity, rotation, weight);
        }
        return into;
    }

    /// <summary>
    /// <paramref name="lower"/> with the joints that <paramref name="upper"/> moves turned
    /// <paramref name="weight"/> of the way to the upper pose; other joints keep the lower pose.
    /// </summary>
    public static Pose Layer(Pose lower, Pose upper, float weight) => Layer(lower, upper, weight, new Pose());

    /// <summary>The layering written into <paramref name="into"/> (which must be neither side) when it needs a pose of its own.</summary>
    internal static Pose Layer(Pose lower, Pose upper, float weight, Pose into)
    {
        if (weight <= 0f || upper.Count == 0) return lower;
        into._joints.Clear();
        foreach (var (joint, rotation) in lower._joints) into._joints[joint] = rotation;
        foreach (var (joint, rotation) in upper._joints) into[joint] = Rotation3D.Slerp(lower[joint], rotation, weight);
        return into;
    }

    /// <summary>The joints and their rotations (a <c>foreach</c> over a pose allocates nothing).</summary>
    public Dictionary<string, Quaternion>.Enumerator GetEnumerator() => _joints.GetEnumerator();

    IEnumerator<KeyValuePair<string, Quaternion>> IEnumerable<KeyValuePair<string, Quaternion>>.GetEnumerator() => _joints.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _joints.GetEnumerator();
}
