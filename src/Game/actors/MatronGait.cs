using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Animation;

namespace NightWard.Actors;

/// <summary>
/// Tells the enemy's animator how she moves: her speed over the ground (smoothed, so the walk
/// eases in and out and a placement is not a step) and whether she is chasing, so her walk, her
/// chase and her standing still each show for what they are.
/// </summary>
public sealed class MatronGait : Behaviour
{
    /// <summary>A move longer than this in one frame is a placement, not a step.</summary>
    public const float JumpDistance = 1f;

    public Animator? animator;
    public ChasePlayer? chase;

    private Vector3 _last;
    private bool _measured;
    private float _speed;

    public float GroundSpeed => _speed;

    public override void OnEnable() => _measured = false;

    public override void LateUpdate()
    {
        var now = Transform.Position;
        var dt = Time.DeltaTime;
        if (_measured && dt > 0f)
        {
            var step = new Vector2(now.X - _last.X, now.Z - _last.Z).Length();
            if (step < JumpDistance) _speed += (step / dt - _speed) * (1f - MathF.Exp(-dt * 10f));
        }
        _last = now;
        _measured = true;
        if (animator is null) return;
        animator.SetFloat(MatronClips.Speed, _speed);
        animator.SetBool(MatronClips.Chasing, chase is { Enabled: true });
    }
}
