using System.Numerics;

namespace NightWard.Soundscape;

/// <summary>Which way a sound comes from, as the player would say it.</summary>
public enum SoundSide
{
    Ahead,
    Left,
    Right,
    Behind,
    Above,
    Below,
}

/// <summary>How a sound reaches the listener: its loudness (0 to 1), pan (-1 left to +1 right), whether walls muffle it, and how far it is.</summary>
public readonly record struct Heard(float Gain, float Pan, bool Muffled, float Distance, SoundSide Side)
{
    public bool IsAudible => Gain > Earshot.Silence;

    /// <summary>"close" (within 4 m), "near" (within 9 m) or "far".</summary>
    public string Nearness => Distance < 4f ? "close" : Distance < 9f ? "near" : "far";

    /// <summary>A caption for the sound as heard: "Footsteps, close, left", with ", muffled" when it comes through a wall.</summary>
    public string Describe(string what)
    {
        var side = Side switch
        {
            SoundSide.Ahead => "ahead",
            SoundSide.Left => "left",
            SoundSide.Right => "right",
            SoundSide.Behind => "behind",
            SoundSide.Above => "above",
            _ => "below",
        };
        return $"[{what}, {Nearness}, {side}{(Muffled ? ", muffled" : "")}]";
    }
}

/// <summary>
/// How loud and from where a sound in the building is heard. The loudness falls from full
/// within <see cref="FullWithin"/> to nothing at <see cref="Reach"/>, along the straight line
/// or, when a wall stands in between, along the way a person would walk round it (sound
/// follows the open doorways), and a wall also muffles it. The pan follows the sound's bearing
/// from the listener's facing, kept off the hard edges so a sound just to one side is still
/// heard a little in both ears.
/// </summary>
public static class Earshot
{
    public const float FullWithin = 1f;

    /// <summary>Beyond this many metres (straight or round the walls) a sound is not heard.</summary>
    public const float Reach = 15f;

    /// <summary>What a wall leaves of a sound's loudness, besides taking its highs away.</summary>
    public const float WallLoss = 0.5f;

    /// <summary>Quieter than this is not played at all.</summary>
    public const float Silence = 0.01f;

    /// <summary>The widest pan given: a sound straight to one side.</summary>
    public const float PanWidth = 0.85f;

    /// <summary>Height difference past which a sound is said to come from above or below.</summary>
    public const float StoreyHeight = 2f;

    /// <summary>The loudness of a sound this many metres away, before any wall.</summary>
    public static float Falloff(float metres)
    {
        if (!(metres > FullWithin)) return 1f;
        if (metres >= Reach) return 0f;
        var left = 1f - (metres - FullWithin) / (Reach - FullWithin);
        return left * left;
    }

    /// <summary>
    /// A sound at <paramref name="source"/> heard at <paramref name="listener"/> facing
    /// <paramref name="forward"/>. <paramref name="walled"/> says a wall stands on the straight
    /// line; <paramref name="aroundWalls"/> is the length of the walkable way between the two
    /// (null when there is none, and the sound then travels the straight line).
    /// </summary>
    public static Heard Hear(Vector3 listener, Vector3 forward, Vector3 source, bool walled, float? aroundWalls)
    {
        var straight = Vector3.Distance(listener, source);
        var distance = walled && aroundWalls is { } way ? MathF.Max(way, straight) : straight;
        var gain = Falloff(distance) * (walled ? WallLoss : 1f);
        var flatForward = new Vector2(forward.X, forward.Z);
        var toSource = new Vector2(source.X - listener.X, source.Z - listener.Z);
        var pan = 0f;
        var side = SoundSide.Ahead;
        if (flatForward.LengthSquared() > 1e-8f && toSource.LengthSquared() > 0.04f)
        {
            flatForward = Vector2.Normalize(flatForward);
            var along = Vector2.Normalize(toSource);
            // Right of the facing is the facing turned a quarter clockwise seen from above (+Z north, +X east).
            var right = new Vector2(flatForward.Y, -flatForward.X);
            var across = Vector2.Dot(along, right);
            var ahead = Vector2.Dot(along, flatForward);
            pan = Math.Clamp(across, -1f, 1f) * PanWidth;
            side = ahead >= 0.8f ? SoundSide.Ahead : ahead <= -0.8f ? SoundSide.Behind : across > 0 ? SoundSide.Right : SoundSide.Left;
        }
        var rise = source.Y - listener.Y;
        if (MathF.Abs(rise) >= StoreyHeight) side = rise > 0 ? SoundSide.Above : SoundSide.Below;
        return new Heard(gain, pan, walled, distance, side);
    }
}
