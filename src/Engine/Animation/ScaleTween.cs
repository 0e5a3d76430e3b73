using System.Numerics;

namespace NightWard.Engine.Animation;

/// <summary>
/// Moves its object's local scale from where it was when the tween began to a target, over
/// <see cref="Duration"/> seconds of scaled game time (so it stops while the game is paused),
/// then stops, starts over, or turns back, as its loop type says. Made by <see cref="Tween"/>.
/// </summary>
public sealed class ScaleTween : Behaviour
{
    private double _elapsed;

    public Vector3 From { get; internal set; }

    public Vector3 To { get; internal set; }

    /// <summary>Seconds of one leg, start to target.</summary>
    public float Duration { get; internal set; } = 1f;

    public EaseType Ease { get; internal set; } = EaseType.linear;

    public LoopType Loop { get; internal set; } = LoopType.none;

    public override void Update()
    {
        _elapsed += Time.DeltaTime;
        Transform.LocalScale = ScaleAt(_elapsed);
        if (Loop == LoopType.none && _elapsed >= Duration) Destroy(this);
    }

    /// <summary>The scale after <paramref name="seconds"/> of tweening.</summary>
    public Vector3 ScaleAt(double seconds)
    {
        if (Duration <= 0f) return To;
        var legs = seconds / Duration;
        double fraction;
        switch (Loop)
        {
            case LoopType.loop:
                fraction = legs - Math.Floor(legs);
                break;
            case LoopType.pingPong:
                // Even legs go out, odd legs come back: a triangle wave between 0 and 1.
                var cycle = legs - 2 * Math.Floor(legs / 2);
                fraction = cycle <= 1 ? cycle : 2 - cycle;
                break;
            default:
                fraction = Math.Min(legs, 1);
                break;
        }
        return Vector3.Lerp(From, To, Easing.Apply(Ease, (float)fraction));
    }
}
