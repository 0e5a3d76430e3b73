namespace NightWard.Engine.Animation;

/// <summary>
/// Easing curves of the value tweens, numbered as the game passes them. The game uses only the
/// constant-rate curve.
/// </summary>
public enum EaseType
{
    linear = 21,
}

/// <summary>What a tween does when it reaches its target.</summary>
public enum LoopType
{
    /// <summary>Stops at the target.</summary>
    none = 0,

    /// <summary>Jumps back to the start and plays again, forever.</summary>
    loop = 1,

    /// <summary>Plays back to the start and out again, forever.</summary>
    pingPong = 2,
}

internal static class Easing
{
    /// <summary>The eased fraction for a linear fraction t in [0, 1].</summary>
    public static float Apply(EaseType ease, float t) => ease switch
    {
        EaseType.linear => t,
        _ => t,
    };
}
