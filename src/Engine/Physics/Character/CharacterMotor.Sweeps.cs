using System.Numerics;

namespace NightWard.Engine.Physics;

// The capsule's contact queries. The capsule is upright: its core is the vertical segment
// from (centre - half segment) to (centre + half segment), so its distance to a box or to an
// upright round shape splits into a ground-plane distance and a height gap.
public sealed partial class CharacterMotor
{
    private float CoreLow => _center.Y - HalfSegment;

    private float CoreHigh => _center.Y + HalfSegment;

    private Vector2 Ground => new(_center.X, _center.Z);

    private void GatherObstacles(Vector3 displacement)
    {
        var half = HalfSegment + Radius;
        var reach = displacement.Length() + StepOffset + SkinWidth + Radius + 0.1f;
        var region = new Aabb(_center - new Vector3(Radius, half, Radius), _center + new Vector3(Radius, half, Radius)).Expanded(reach);
        _world.GatherBlockers(region, Entity, _nearby);
        _obstacles.Clear();
        foreach (var body in _nearby) _obstacles.Add(Obstacle.From(body));
    }

    /// <summary>
    /// Travel along Y (sign of <paramref name="distance"/>) before touching something, less the
    /// skin, and the contact: its normal (from the obstacle towards the capsule), its height and
    /// whether it is the flat face of a box.
    /// </summary>
    private float Vertical(float distance, out bool hit, out Contact contact)
    {
        var down = distance < 0f;
        var wanted = MathF.Abs(distance);
        var best = float.PositiveInfinity;
        contact = default;
        var ground = Ground;
        foreach (var o in _obstacles)
        {
            var (offset, reach) = o.Horizontal(ground, Radius);
            var across = offset.Length();
            if (across >= reach) continue;
            var rise = MathF.Sqrt(reach * reach - across * across);
            float gap;
            if (down)
            {
                if (o.Top > CoreLow + 1e-4f) continue;
                gap = CoreLow - o.Top - rise;
            }
            else
            {
                if (o.Bottom < CoreHigh - 1e-4f) continue;
                gap = o.Bottom - CoreHigh - rise;
            }
            gap = MathF.Max(0f, gap);
            if (gap >= best) continue;
            best = gap;
            var normal = Vector3.Normalize(new Vector3(offset.X, down ? rise : -rise, offset.Y));
            // A round body is touched on the line between the two centres, a box on its face.
            var height = o.IsBox ? (down ? o.Top : o.Bottom) : (down ? o.Top + rise * o.Radius / reach : o.Bottom - rise * o.Radius / reach);
            contact = new Contact(normal, height, o.IsBox);
        }
        hit = best <= wanted + SkinWidth;
        if (!hit) return wanted;
        return Math.Clamp(best - SkinWidth, 0f, wanted);
    }

    private readonly record struct Contact(Vector3 Normal, float Height, bool Flat);

    /// <summary>Moves along the ground plane, sliding along what it meets, a few times at most.</summary>
    private void Slide(Vector2 move, CollisionFlags flag)
    {
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var length = move.Length();
            if (length < 1e-7f) return;
            if (!FirstContact(move, out var t, out var normal))
            {
                _center += new Vector3(move.X, 0f, move.Y);
                return;
            }
            Flags |= flag;
            var direction = move / length;
            // Keep the skin along the contact normal, not along the move: a grazing move still
            // stops a skin away from the wall.
            var approach = -Vector2.Dot(direction, normal);
            var back = approach > 1e-3f ? SkinWidth / approach : 0f;
            var travel = Math.Clamp(t * length - back, 0f, length);
            _center += new Vector3(direction.X * travel, 0f, direction.Y * travel);
            var rest = move - direction * travel;
            var into = Vector2.Dot(rest, normal);
            if (into < 0f) rest -= normal * into;
            move = rest;
        }
    }

    private bool FirstContact(Vector2 move, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector2.Zero;
        var ground = Ground;
        foreach (var o in _obstacles)
        {
            var gap = o.VerticalGap(CoreLow, CoreHigh);
            var full = o.IsBox ? Radius : Radius + o.Radius;
            if (gap >= full) continue;
            var reach = MathF.Sqrt(full * full - gap * gap);
            var hit = o.IsBox
                ? Sweep2D.AgainstRect(ground, move, new Vector2(o.Box.Min.X, o.Box.Min.Z), new Vector2(o.Box.Max.X, o.Box.Max.Z), reach, out var ti, out var ni)
                : Sweep2D.AgainstPoint(ground, move, o.Point, reach, out ti, out ni);
            if (hit && ti < t)
            {
                t = ti;
                normal = ni;
            }
        }
        return t <= 1f;
    }

    /// <summary>Pushes the capsule out of anything it starts inside (a prop moved into it, a teleport).</summary>
    private void Depenetrate()
    {
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            foreach (var o in _obstacles)
            {
                var push = PushOut(o);
                if (push == Vector3.Zero) continue;
                _center += push;
                moved = true;
            }
            if (!moved) return;
        }
    }

    private Vector3 PushOut(in Obstacle o)
    {
        var (offset, reach) = o.Horizontal(Ground, Radius);
        var low = CoreLow;
        var high = CoreHigh;
        var dy = low > o.Top ? low - o.Top : high < o.Bottom ? high - o.Bottom : 0f;
        var separation = new Vector3(offset.X, dy, offset.Y);
        var distance = separation.Length();
        if (distance >= reach - 1e-4f) return Vector3.Zero;
        if (distance > 1e-6f) return separation / distance * (reach - distance + SkinWidth * 0.5f);
        // The core itself is inside: leave by the cheapest way out.
        var extra = reach + SkinWidth * 0.5f;
        if (!o.IsBox) return new Vector3(0f, o.Top - low + extra, 0f);
        var options = new[]
        {
            new Vector3(o.Box.Max.X - _center.X + extra, 0f, 0f),
            new Vector3(o.Box.Min.X - _center.X - extra, 0f, 0f),
            new Vector3(0f, 0f, o.Box.Max.Z - _center.Z + extra),
            new Vector3(0f, 0f, o.Box.Min.Z - _center.Z - extra),
            new Vector3(0f, o.Box.Max.Y - low + extra, 0f),
            new Vector3(0f, o.Box.Min.Y - high - extra, 0f),
        };
        return options.MinBy(v => v.LengthSquared());
    }
}
