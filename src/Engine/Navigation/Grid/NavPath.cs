using System.Numerics;

namespace NightWard.Engine.Navigation;

/// <summary>
/// A path found on a <see cref="NavGrid"/>: the corners from the start to the end, straight
/// segments between them (ramps on stairs), or no path at all.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

    public bool Found { get; internal set; }

    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Sum of the segment lengths, 0 without a path.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _corners.Count; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
            return length;
        }
    }

    /// <summary>For each corner, whether the segment that ends there is a stair ramp (off the grid).</summary>
    internal List<bool> Ramps { get; } = new();

    internal List<Vector3> Writable => _corners;

    /// <summary>Whether the segment ending at corner <paramref name="index"/> runs along a stair link.</summary>
    public bool IsRamp(int index) => index > 0 && index < Ramps.Count && Ramps[index];

    internal void Clear()
    {
        Found = false;
        _corners.Clear();
        Ramps.Clear();
    }
}
