using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// The local placement of a transform and of each of its parents as last seen. Walls and props
/// never move, so comparing these few values spares rebuilding their world shape every step.
/// </summary>
internal sealed class ColliderPose
{
    private readonly List<(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale)> _chain = new();

    /// <summary>Records the chain of <paramref name="transform"/>; true if it matches the last one recorded.</summary>
    public bool Refresh(Transform transform)
    {
        var same = true;
        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
        {
            var entry = (t, t.LocalPosition, t.LocalRotation, t.LocalScale);
            if (i == _chain.Count)
            {
                _chain.Add(entry);
                same = false;
                continue;
            }
            var seen = _chain[i];
            // NaN never compares equal, so a broken transform is reshaped every time, as before.
            if (ReferenceEquals(seen.Transform, t) && seen.Position == entry.LocalPosition &&
                seen.Rotation == entry.LocalRotation && seen.Scale == entry.LocalScale)
            {
                continue;
            }
            _chain[i] = entry;
            same = false;
        }
        if (i < _chain.Count)
        {
            _chain.RemoveRange(i, _chain.Count - i);
            same = false;
        }
        return same;
    }
}
