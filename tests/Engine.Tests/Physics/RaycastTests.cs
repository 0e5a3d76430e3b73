/*
 * Checks PhysicsWorld.Raycast: where a ray meets each shape, how far it reaches, which bodies it
 * may see, and which rays find nothing. Each test builds its own world, adds bodies at known
 * distances mostly along +Z, and compares the reported hit with a value worked out by hand. Bodies
 * are compared by reference, so the hit must carry the very object that was added.
 */
using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Has all 32 bits set, so a body on any layer passes the mask.
    /// </summary>
    private const int All = ~0;

    /// <summary>
    /// Distances are to the surface, not the centre: the first box is centred at z = 5 with half
    /// depth 1, giving 4. The turned box shows that the quarter turn swaps x and z, since its depth
    /// of 4 becomes 1 and the face lies at 4.5 instead of 3.
    /// </summary>
    public static TheoryData<string, PhysicsBody, Vector3, Vector3, float, Vector3> Hits => new()
    {
        // name, shape, origin, direction, expected distance, expected normal
        { "box front face", PhysicsBody.CreateBox(new Vector3(0, 0, 5), new Vector3(2, 2, 2)), Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "box from above", PhysicsBody.CreateBox(Vector3.Zero, new Vector3(4, 1, 4)), new Vector3(1, 10, 1), -Vector3.UnitY, 9.5f, Vector3.UnitY },
        { "box turned a quarter", PhysicsBody.CreateBox(new Vector3(0, 0, 5), new Vector3(1, 1, 4), quarterTurns: 1), Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "sphere", PhysicsBody.CreateSphere(new Vector3(3, 0, 0), 1f), Vector3.Zero, Vector3.UnitX, 2f, -Vector3.UnitX },
        { "capsule side", PhysicsBody.CreateCapsule(new Vector3(0, -1, 4), new Vector3(0, 1, 4), 0.5f), Vector3.Zero, Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "capsule cap", PhysicsBody.CreateCapsule(new Vector3(0, 2, 0), new Vector3(0, 4, 0), 0.5f), Vector3.Zero, Vector3.UnitY, 1.5f, -Vector3.UnitY },
        { "unnormalised direction", PhysicsBody.CreateSphere(new Vector3(0, 0, 10), 1f), Vector3.Zero, new Vector3(0, 0, 7), 9f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Ray_hits_each_shape_at_its_surface(string name, PhysicsBody shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var world = new PhysicsWorld();
        world.Add(shape);

        Assert.True(world.Raycast(origin, direction, 100f, All, ignoreTriggers: false, out var hit), name);
        Assert.Same(shape, hit.Body);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"{name}: normal {hit.Normal}");
        // Distance is in world units whatever the direction's length, so the direction is
        // normalised first. For (0, 0, 7) the point is at z = 9, not 63.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, hit.Point) < 1e-3f);
    }

    [Theory]
    [InlineData(3.9f, false)] // the ray ends just before the face
    [InlineData(4.1f, true)]
    public void Ray_stops_at_its_length(float maxDistance, bool expected)
    {
        var world = new PhysicsWorld();
        // The near face is at z = 4, between the two lengths tried.
        world.AddBox(new Vector3(0, 0, 5), new Vector3(2, 2, 2));

        Assert.Equal(expected, world.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, All, false, out _));
    }

    [Fact]
    public void Nearest_hit_wins_and_masks_and_triggers_filter_what_is_seen()
    {
        var world = new PhysicsWorld();
        var trigger = world.Add(PhysicsBody.CreateBox(new Vector3(0, 0, 2), new Vector3(2, 2, 0.5f)));
        // Set after the body joined, so the cast has to see the flag's current value.
        trigger.IsTrigger = true;
        var wall = world.AddBox(new Vector3(0, 0, 4), new Vector3(2, 2, 0.2f), layer: 3);
        // Along the ray the surfaces come at 1.75 for the trigger, 3.9 for the wall and 5.6 for
        // the player, so each filter uncovers the next body.
        var player = world.Add(PhysicsBody.CreateCapsule(new Vector3(0, -0.5f, 6), new Vector3(0, 0.5f, 6), 0.4f));
        player.Layer = 8;

        Cast(All, false).Is(trigger);
        Cast(All, true).Is(wall);
        // Mask bits are layer numbers: 1 << 8 admits layer 8 alone, which hides the nearer wall on
        // layer 3.
        Cast(1 << 8, true).Is(player);
        Cast((1 << 8) | (1 << 3), true).Is(wall);
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 5, false, out _));

        HitOf Cast(int mask, bool ignoreTriggers)
        {
            world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask, ignoreTriggers, out var hit);
            return new HitOf(hit);
        }
    }

    [Fact]
    public void Ray_from_inside_a_body_sees_past_it()
    {
        var world = new PhysicsWorld();
        // The ray starts at height 1.4, within this capsule, whose axis runs from 0 to 1.5.
        world.Add(PhysicsBody.CreateCapsule(new Vector3(0, 0, 0), new Vector3(0, 1.5f, 0), 0.4f));
        var wall = world.AddBox(new Vector3(0, 1, 3), new Vector3(4, 2, 0.2f));

        Assert.True(world.Raycast(new Vector3(0, 1.4f, 0), Vector3.UnitZ, 10f, All, false, out var hit));
        Assert.Same(wall, hit.Body);
    }

    [Fact]
    public void Degenerate_rays_hit_nothing()
    {
        var world = new PhysicsWorld();
        // A sound ray from z = -5 along +Z would hit this box at 4.5, so the bad argument is what
        // makes each cast miss.
        world.AddBox(Vector3.Zero, Vector3.One);

        Assert.False(world.Raycast(new Vector3(0, 0, -5), Vector3.Zero, 10f, All, false, out _));
        Assert.False(world.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, float.NaN, All, false, out _));
        Assert.False(world.Raycast(new Vector3(0, 0, -5), new Vector3(float.NaN, 0, 1), 10f, All, false, out _));
    }

    private readonly record struct HitOf(RaycastHit Hit)
    {
        public void Is(PhysicsBody expected) => Assert.Same(expected, Hit.Body);
    }
}
