/*
 * Drives a capsule motor through physics worlds built from floors, blocks and stair flights, and
 * checks where it ends up. Each test builds a world of its own, adds the obstacles, creates the
 * capsule and then moves it. Move applies one displacement and returns the sides that were hit,
 * while SimpleMove takes a velocity and a frame length and brings gravity into play. The limits
 * rest on a capsule of radius 0.3 m and height 1.8 m whose position is at its feet.
 */
using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics;

public class CharacterMotorTests
{
    [Fact]
    public void Sliding_along_a_wall_keeps_the_motion_along_it()
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -10, 10, -10, 10);
        Geometry.Block(world, new Vector3(-10, 0, 2), new Vector3(10, 3, 2.2f));
        var motor = Geometry.Capsule(world, Vector3.Zero);

        CollisionFlags flags = 0;
        // Thirty moves ask for 3 m along each axis, but the wall's face is at z = 2, so z has to
        // stop near 1.7 while x still gets its full 3 m. The flags are gathered over all moves
        // because each call reports its own contacts.
        for (var i = 0; i < 30; i++) flags |= motor.Move(new Vector3(0.1f, 0, 0.1f));

        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.InRange(motor.Position.Z, 1.6f, 2f - 0.3f);
        Assert.InRange(motor.Position.X, 2.95f, 3.01f);
        Assert.InRange(motor.Position.Y, 0f, 0.05f);
    }

    /// <summary>
    /// Every row would carry the capsule past z = 2.7 within three frames if nothing stood there.
    /// The slowest asks for 4 m in total; the fastest asks for about 47 m toward the wall in a
    /// single frame, against a wall 0.05 m thick.
    /// </summary>
    public static TheoryData<float, float> Approaches => new()
    {
        // speed in m/s (a 1/3 s frame), heading in degrees from straight at the wall
        { 4f, 0f },
        { 16f, 0f },
        { 16f, 60f },
        { 60f, 10f },
        { 200f, 45f },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void A_thin_wall_stops_the_capsule_at_any_speed(float speed, float heading)
    {
        var world = new PhysicsWorld();
        // The floor and wall reach far out in x because the capsule slides along the wall: at 200
        // m/s and 45 degrees it covers about 141 m sideways in three frames.
        Geometry.Floor(world, 0, -500, 500, -10, 200);
        Geometry.Block(world, new Vector3(-500, 0, 3), new Vector3(500, 3, 3.05f));
        var motor = Geometry.Capsule(world, Vector3.Zero);
        var angle = heading * MathF.PI / 180f;
        var velocity = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * speed;

        for (var frame = 0; frame < 3; frame++)
        {
            motor.SimpleMove(velocity, 1f / 3f);
            // Checked after each frame, not just at the end, so that a capsule which passes
            // through the wall is caught at once.
            Assert.True(motor.Position.Z <= 3f - 0.3f + 1e-3f, $"frame {frame}: z = {motor.Position.Z}");
        }
        Assert.True(motor.Position.Z > 2.5f, "the capsule reached the wall");
    }

    [Fact]
    public void A_corner_holds_the_capsule()
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -10, 10, -10, 10);
        Geometry.Block(world, new Vector3(-10, 0, 2), new Vector3(10, 3, 2.1f));
        Geometry.Block(world, new Vector3(2, 0, -10), new Vector3(2.1f, 3, 10));
        var motor = Geometry.Capsule(world, Vector3.Zero);

        // One frame asks for more than 6 m along each axis. Sliding off the first wall must not
        // push the capsule through the second, so both coordinates end near 2 - 0.3 = 1.7.
        Geometry.Walk(motor, new Vector3(20, 0, 19), 2f, 1f / 3f);

        Assert.InRange(motor.Position.X, 1.5f, 1.7f);
        Assert.InRange(motor.Position.Z, 1.5f, 1.7f);
    }

    /// <summary>
    /// The rows range from about 0.017 m a frame to 1.33 m a frame, so both tiny steps and long
    /// strides have to manage the stairs.
    /// </summary>
    public static TheoryData<float, float> Gaits => new()
    {
        // speed in m/s, frame length in s
        { 1f, 1f / 60f },
        { 4f, 1f / 30f },
        { 4f, 1f / 3f },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void Walking_climbs_a_stair_flight_to_the_next_floor_and_back_down(float speed, float frame)
    {
        var world = new PhysicsWorld();
        Geometry.StairFlight(world);
        var motor = Geometry.Capsule(world, new Vector3(0, 0, -2));
        // Walking with zero velocity lets gravity settle the capsule on the floor, so that the
        // climb starts grounded.
        Geometry.Walk(motor, Vector3.Zero, 0.5f, frame);
        Assert.True(motor.Grounded);

        // Dividing 9 m by the speed gives each gait the same distance. From z = -2 that would end
        // at z = 7; requiring z > 6 leaves up to 1 m for ground lost on the steps. The way back
        // allows a similar margin.
        Geometry.Walk(motor, new Vector3(0, 0, speed), 9f / speed, frame);

        Assert.True(motor.Position.Z > 6f, $"stopped at z {motor.Position.Z}, y {motor.Position.Y}");
        Assert.InRange(motor.Position.Y, 2.99f, 3.06f);
        Assert.True(motor.Grounded);

        Geometry.Walk(motor, new Vector3(0, 0, -speed), 9f / speed, frame);

        Assert.True(motor.Position.Z < -1f, $"stopped at z {motor.Position.Z}, y {motor.Position.Y}");
        Assert.InRange(motor.Position.Y, -0.01f, 0.06f);
        Assert.True(motor.Grounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Ledges_up_to_the_step_offset_are_climbed(float ledge, bool climbs)
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -5, 5, -5, 10);
        Geometry.Block(world, new Vector3(-5, 0, 1), new Vector3(5, ledge, 10));
        var motor = Geometry.Capsule(world, Vector3.Zero);
        Geometry.Walk(motor, Vector3.Zero, 0.2f, 0.02f);

        Geometry.Walk(motor, new Vector3(0, 0, 1), 3f, 0.02f);

        // The ledge begins at z = 1 and the walk asks for 3 m. A blocked capsule stops near z =
        // 0.7 and a climbing one gets well past 1.5, so this limit tells them apart.
        Assert.Equal(climbs, motor.Position.Z > 1.5f);
        Assert.InRange(motor.Position.Y, climbs ? ledge - 0.01f : -0.01f, (climbs ? ledge : 0f) + 0.06f);
    }

    [Fact]
    public void Gravity_builds_up_while_falling_and_resets_on_landing()
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -5, 5, -5, 5);
        var motor = Geometry.Capsule(world, new Vector3(0, 5, 0));

        Geometry.Walk(motor, Vector3.Zero, 0.5f, 0.02f);

        Assert.False(motor.Grounded);
        // Half a second of free fall: about g t^2 / 2 = 1.23 m (explicit steps land a little further).
        Assert.InRange(5f - motor.Position.Y, 1.2f, 1.35f);
        // The fall speed is negative downwards: half a second at about 9.8 m/s² gives roughly
        // -4.9.
        Assert.InRange(motor.FallSpeed, -5f, -4.8f);

        // Falling the full 5 m takes about one second in all, so this further second includes the
        // landing and some time at rest.
        Geometry.Walk(motor, Vector3.Zero, 1f, 0.02f);

        Assert.True(motor.Grounded);
        Assert.Equal(0f, motor.FallSpeed);
        Assert.InRange(motor.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_lands_on_the_floor_below()
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -5, 5, -5, 10);
        Geometry.Block(world, new Vector3(-5, 0, -5), new Vector3(5, 1.5f, 1));
        var motor = Geometry.Capsule(world, new Vector3(0, 1.5f, 0));
        Geometry.Walk(motor, Vector3.Zero, 0.1f, 0.02f);
        Assert.True(motor.Grounded);

        var wasAirborne = false;
        for (var i = 0; i < 150; i++)
        {
            // In 150 frames of 0.02 s the walk asks for 4.5 m, enough to leave the ledge at z = 1
            // and land, while the floor below reaches to z = 10.
            motor.SimpleMove(new Vector3(0, 0, 1.5f), 0.02f);
            wasAirborne |= !motor.Grounded;
        }

        // Without this check, a motor that snapped straight down 1.5 m to the lower floor would
        // pass as well.
        Assert.True(wasAirborne);
        Assert.True(motor.Grounded);
        Assert.InRange(motor.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void A_ceiling_stops_an_upward_move()
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -5, 5, -5, 5);
        Geometry.Block(world, new Vector3(-5, 2.5f, -5), new Vector3(5, 2.7f, 5));
        var motor = Geometry.Capsule(world, Vector3.Zero);

        var flags = motor.Move(new Vector3(0, 2f, 0));

        Assert.True(flags.HasFlag(CollisionFlags.Above));
        // The head starts at 1.8 m with 0.7 m free above it, so most of the 2 m asked for is cut
        // off. The top must stop at or just below 2.5 m.
        Assert.InRange(motor.Position.Y + 1.8f, 2.45f, 2.5f);
    }

    [Fact]
    public void Solid_bodies_block_but_triggers_and_the_own_body_do_not()
    {
        var world = new PhysicsWorld();
        var self = new object();
        Geometry.Floor(world, 0, -5, 5, -5, 20);
        var own = world.Add(PhysicsBody.CreateCapsule(new Vector3(0, 0.3f, 0), new Vector3(0, 1.5f, 0), 0.3f));
        // The motor is given the same entity below, which is what marks this body as its own. It
        // stands exactly where the motor starts and would hold it there if it counted as an
        // obstacle.
        own.Entity = self;
        var volume = world.Add(PhysicsBody.CreateBox(new Vector3(0, 1, 3), new Vector3(4, 2, 2)));
        volume.IsTrigger = true;
        world.Add(PhysicsBody.CreateCapsule(new Vector3(0, 0.4f, 8), new Vector3(0, 1.4f, 8), 0.4f));
        var motor = Geometry.Capsule(world, Vector3.Zero);
        motor.Entity = self;

        Geometry.Walk(motor, new Vector3(0, 0, 2), 6f, 0.02f);

        // The trigger lies across the way around z = 3 and must be passed. The solid capsule at z
        // = 8 has radius 0.4, so the motor stops at 8 - 0.4 - 0.3 = 7.3.
        Assert.InRange(motor.Position.Z, 7.2f, 8f - 0.7f);
    }

    [Fact]
    public void A_capsule_started_inside_a_box_is_pushed_out()
    {
        var world = new PhysicsWorld();
        Geometry.Floor(world, 0, -5, 5, -5, 5);
        Geometry.Block(world, new Vector3(0.1f, 0, -1), new Vector3(2, 2, 1));
        var motor = Geometry.Capsule(world, Vector3.Zero);

        // A move of zero length still has to resolve the overlap. The box begins at x = 0.1 and
        // the capsule reaches 0.3, so it must be pushed back by 0.2 to about x = -0.2.
        motor.Move(Vector3.Zero);

        Assert.InRange(motor.Position.X, -0.25f, -0.19f);
    }
}
