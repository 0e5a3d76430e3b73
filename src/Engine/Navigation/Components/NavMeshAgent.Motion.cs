/*
 * Advances the agent once per Update: it runs a waiting search if one is due, picks the speed,
 * steps along the path and turns toward that step. Velocity and turn come from the step actually
 * taken, so they follow it. _placedAt links the frames: a position that differs from it means
 * something else moved the agent.
 */
using System.Numerics;

namespace NightWard.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _sinceReplan += dt;
        // Moved by someone else (placed at a patrol point): the old path starts elsewhere.
        if (HasPath && Vector3.DistanceSquared(Transform.Position, _placedAt) > 1e-4f) _pending ??= Destination;
        if (_pending is { } pending && !_follower.OnRamp && (_sinceReplan >= ReplanInterval || !HasPath || Placed()))
        {
            if (Grid() is { } grid) Plan(grid, pending);
        }
        if (!HasPath || IsStopped)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var from = BasePosition;
        var left = _follower.Remaining(from) - StoppingDistance;
        if (left <= 1e-4f)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        _speed = NextSpeed(left, dt);
        // Capped at the distance left, so a long frame cannot carry the agent past its stopping
        // point.
        var to = _follower.Advance(from, MathF.Min(_speed * dt, left));
        Transform.Position = to + new Vector3(0f, BaseOffset, 0f);
        _placedAt = Transform.Position;
        Velocity = (to - from) / dt;
        Turn(new Vector3(to.X - from.X, 0f, to.Z - from.Z), dt);
    }

    private bool Placed() => Vector3.DistanceSquared(Transform.Position, _placedAt) > 1e-4f;

    private float NextSpeed(float left, float dt)
    {
        var wanted = Speed;
        // The highest speed that can still brake to zero in the distance left: with Acceleration 8
        // and 0.5 left, sqrt(8) = 2.83 caps a Speed of 3.5.
        if (AutoBraking && Acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * left));
        if (Acceleration <= 0f) return MathF.Max(0f, wanted);
        var change = Acceleration * dt;
        return MathF.Max(0f, Math.Clamp(wanted, _speed - change, _speed + change));
    }

    private void Turn(Vector3 motion, float dt)
    {
        if (motion.LengthSquared() < 1e-10f) return;
        var target = Rotation3D.LookRotation(motion, Vector3.UnitY);
        Transform.Rotation = Rotation3D.RotateTowards(Transform.Rotation, target, AngularSpeed * dt);
    }
}
