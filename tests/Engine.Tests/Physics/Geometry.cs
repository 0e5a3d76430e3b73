using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics;

/// <summary>Small pieces of level geometry for the physics tests.</summary>
internal static class Geometry
{
    public const float Rise = 1f / 6f;
    public const float Run = 0.28f;
    public const int StepCount = 18;

    /// <summary>A floor slab whose top is at <paramref name="top"/>, over x and z from min to max.</summary>
    public static PhysicsBody Floor(PhysicsWorld world, float top, float minX, float maxX, float minZ, float maxZ) =>
        Block(world, new Vector3(minX, top - 0.2f, minZ), new Vector3(maxX, top, maxZ));

    public static PhysicsBody Block(PhysicsWorld world, Vector3 min, Vector3 max) =>
        world.Add(PhysicsBody.CreateBox((min + max) * 0.5f, max - min));

    /// <summary>
    /// A straight flight of 18 stacked steps from a lower floor (top y = 0, z &lt; 0) to an upper
    /// floor (top y = 3, z &gt; 5.04), 2 m wide between side walls.
    /// </summary>
    public static void StairFlight(PhysicsWorld world)
    {
        Floor(world, 0f, -3, 3, -6, 0);
        for (var i = 1; i <= StepCount; i++)
        {
            Block(world, new Vector3(-1, 0, (i - 1) * Run), new Vector3(1, i * Rise, i * Run));
        }
        var top = StepCount * Run;
        Floor(world, 3f, -3, 3, top, top + 5);
        Block(world, new Vector3(-1.2f, 0, 0), new Vector3(-1, 6, top));
        Block(world, new Vector3(1, 0, 0), new Vector3(1.2f, 6, top));
    }

    public static CharacterMotor Capsule(PhysicsWorld world, Vector3 feet, float radius = 0.3f, float height = 1.8f) => new(world)
    {
        Position = feet,
        Radius = radius,
        Height = height,
        Center = new Vector3(0, height / 2, 0),
        StepOffset = 0.35f,
    };

    /// <summary>Walks with the simple move (gravity included) for a time at a frame rate.</summary>
    public static void Walk(CharacterMotor motor, Vector3 velocity, float seconds, float frame)
    {
        for (var t = 0f; t < seconds; t += frame) motor.SimpleMove(velocity, frame);
    }
}
