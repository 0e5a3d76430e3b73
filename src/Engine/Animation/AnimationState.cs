namespace NightWard.Engine.Animation;

/// <summary>
/// One clip of a layer: its name, its length in seconds at speed 1, whether it repeats, and an
/// optional pose for each moment of it.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, float length, bool loop = false, float speed = 1f, Func<float, Pose>? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), "A state lasts a positive, finite time.");
        if (!(speed >= 0f) || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), "A state plays at zero or positive speed.");
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
        PoseAt = pose;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Playback rate: 2 plays the clip in half its length.</summary>
    public float Speed { get; }

    /// <summary>
    /// A float parameter that multiplies the playback rate (negative counts as 0), or null: a walk
    /// authored for one metre a second follows the walker's speed without its feet sliding.
    /// </summary>
    public string? SpeedParameter { get; init; }

    /// <summary>
    /// The pose at a point of one play (0 = start, 1 = end): a looping state is asked for the
    /// fraction of its current play, a state that does not loop holds its last pose once played.
    /// </summary>
    public Func<float, Pose>? PoseAt { get; }

    /// <summary>The pose at that time; a clip that makes its pose with <see cref="Pose.Claim"/> fills <paramref name="buffer"/> instead of a new one.</summary>
    internal Pose Evaluate(double normalizedTime, Pose buffer)
    {
        if (PoseAt is null)
        {
            buffer.Clear();
            return buffer;
        }
        var t = Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Min(normalizedTime, 1.0);
        Pose.Lend(buffer);
        try
        {
            return PoseAt((float)t);
        }
        finally
        {
            Pose.Lend(null);
        }
    }
}
