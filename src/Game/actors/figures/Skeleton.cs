using System.Numerics;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>One joint of a figure: its name (what the clips turn), its parent and where it sits on it.</summary>
internal readonly record struct JointAt(string Name, string? Parent, Vector3 Offset);

/// <summary>
/// A figure's joints in order (the bone indices of its skinned mesh): where each stands at rest,
/// upright and unturned, in the figure's own space (origin at the feet, facing +Z), and the
/// joints made as empty objects under a figure's root for the animator to turn.
/// </summary>
internal sealed class Skeleton
{
    private readonly JointAt[] _joints;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Vector3[] _rest;

    public Skeleton(params JointAt[] joints)
    {
        _joints = joints;
        _rest = new Vector3[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            var parent = j.Parent is null ? Vector3.Zero : _rest[this[j.Parent]];
            _rest[i] = parent + j.Offset;
            _index[j.Name] = i;
        }
    }

    public int Count => _joints.Length;

    public IReadOnlyList<JointAt> Joints => _joints;

    /// <summary>The bone index of a joint; a name the skeleton does not have is a build error.</summary>
    public int this[string name] => _index.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException($"The skeleton has no joint {name}.");

    /// <summary>Where a joint stands at rest in the figure's space.</summary>
    public Vector3 At(string name) => _rest[this[name]];

    /// <summary>From the figure's space to each joint's, at rest: joints rest unturned, so a shift.</summary>
    public Matrix4x4[] BindPoses() => _rest.Select(p => Matrix4x4.CreateTranslation(-p)).ToArray();

    /// <summary>Makes the joints under <paramref name="root"/>, returned by bone index.</summary>
    public Transform[] Build(Transform root)
    {
        var made = new Transform[_joints.Length];
        for (var i = 0; i < _joints.Length; i++)
        {
            var j = _joints[i];
            made[i] = FigureKit.Joint(j.Name, j.Parent is null ? root : made[this[j.Parent]], j.Offset);
        }
        return made;
    }
}
