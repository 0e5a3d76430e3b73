using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content.Levels;

/// <summary>
/// One moment of a cutscene camera's move, in the stage's frame: where the camera is, what it
/// looks at (a point, or a moving object plus an offset), its field of view and how hard it
/// shakes. A key marked as a cut starts a new shot: the camera jumps there instead of gliding.
/// </summary>
public readonly record struct CameraKey(float Time, Vector3 Eye, Vector3 Target, float FieldOfView = 50f, bool Cut = false, float Shake = 0f)
{
    /// <summary>Looks at this object (plus <see cref="Target"/> in the world's axes) instead of a stage point.</summary>
    public Transform? Follow { get; init; }

    /// <summary>Stands at <see cref="Eye"/> in this object's own frame (a close-up of what a hand holds) instead of the stage's.</summary>
    public Transform? EyeFollow { get; init; }
}

/// <summary>
/// Moves a cutscene's camera through its keys on game time from the moment the cutscene
/// appears: a smooth curve through the keys of a shot, easing out of its first key and into its
/// last, a hard cut between shots, a slow breath of hand-held sway and a shake where the keys
/// ask for one. Paused with the game.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public CameraKey[] keys = [];

    /// <summary>Metres of hand-held drift.</summary>
    public float sway = 0.008f;

    /// <summary>Moves on real time, through a pause (the ending, which holds the game still).</summary>
    public bool unscaled;

    private float _time;
    private Camera? _camera;

    public float Elapsed => _time;

    public override void OnEnable()
    {
        _time = 0f;
        _camera = GetComponent<Camera>();
        Apply();
    }

    public override void LateUpdate()
    {
        _time += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (keys.Length == 0) return;
        var (eye, target, fov, shake) = Evaluate(_time);
        var stage = Transform.Parent;
        var swayed = eye + Wobble(_time, sway) + Wobble(_time * 9f + 17f, shake);
        Transform.LocalPosition = swayed;
        var look = stage is null ? target : stage.TransformPoint(target);
        var current = Current(_time);
        if (current.Follow is { IsAlive: true } follow) look = follow.Position + current.Target;
        if (current.EyeFollow is { IsAlive: true } holder)
        {
            var world = holder.TransformPoint(eye) + Wobble(_time, sway) + Wobble(_time * 9f + 17f, shake);
            Transform.Position = world;
        }
        Transform.LookAt(look);
        if (_camera is not null) _camera.FieldOfView = fov;
    }

    /// <summary>The camera at a moment: eye and target (stage frame), field of view, shake.</summary>
    public (Vector3 Eye, Vector3 Target, float FieldOfView, float Shake) Evaluate(float t)
    {
        var (first, last) = Shot(t);
        if (first == last || t <= keys[first].Time) return Of(keys[first]);
        var i = first;
        while (i + 1 < last && keys[i + 1].Time <= t) i++;
        if (i >= last) return Of(keys[last]);
        var a = keys[i];
        var b = keys[i + 1];
        var u = Math.Clamp((t - a.Time) / MathF.Max(1e-4f, b.Time - a.Time), 0f, 1f);
        // The move starts and stops gently; in between it keeps going through the keys.
        if (i == first) u = EaseIn(u);
        if (i + 1 == last) u = EaseOut(u);
        if (first == i && i + 1 == last) u = u * u * (3 - 2 * u);
        var p0 = keys[Math.Max(first, i - 1)];
        var p3 = keys[Math.Min(last, i + 2)];
        return (
            CatmullRom(p0.Eye, a.Eye, b.Eye, p3.Eye, u),
            CatmullRom(p0.Target, a.Target, b.Target, p3.Target, u),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * u,
            a.Shake + (b.Shake - a.Shake) * u);
    }

    private CameraKey Current(float t)
    {
        var (first, last) = Shot(t);
        var i = first;
        while (i + 1 <= last && keys[i + 1].Time <= t) i++;
        return keys[i];
    }

    /// <summary>The keys of the shot playing at <paramref name="t"/>: from its cut to the key before the next cut.</summary>
    private (int First, int Last) Shot(float t)
    {
        var first = 0;
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Cut && keys[i].Time <= t) first = i;
        }
        var last = first;
        while (last + 1 < keys.Length && !keys[last + 1].Cut) last++;
        return (first, last);
    }

    private static (Vector3, Vector3, float, float) Of(CameraKey k) => (k.Eye, k.Target, k.FieldOfView, k.Shake);

    private static float EaseIn(float u) => u * u * (2f - u);

    private static float EaseOut(float u) => u * (1f + u - u * u);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>A slow, uneven drift: sums of unrelated sines, so it never visibly repeats.</summary>
    private static Vector3 Wobble(float t, float amount) => amount <= 0f ? Vector3.Zero : amount * new Vector3(
        MathF.Sin(t * 0.9f) + 0.5f * MathF.Sin(t * 2.3f + 1.1f),
        MathF.Sin(t * 0.7f + 2f) + 0.4f * MathF.Sin(t * 1.9f),
        MathF.Sin(t * 0.8f + 4f) * 0.6f);
}
