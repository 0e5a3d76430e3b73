using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// The game's entry to the physics of the current scene: ray casts against the scene's
/// colliders. Each scene has its own <see cref="PhysicsWorld"/>, stepped after every
/// FixedUpdate pass so that trigger contacts are reported.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;

    /// <summary>Every layer but "ignore ray cast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static Settings S => PerHost<Settings>.State;

    /// <summary>Whether queries that do not say otherwise see trigger volumes.</summary>
    public static bool QueriesHitTriggers { get => S.QueriesHitTriggers; set => S.QueriesHitTriggers = value; }

    /// <summary>The physics world of the scene being built, else of the active scene.</summary>
    public static PhysicsWorld CurrentWorld
    {
        get
        {
            var world = NightWard.Engine.World.Current;
            return WorldOf(world.BuildingScene ?? world.ActiveScene);
        }
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CurrentWorld.Raycast(origin, direction, maxDistance, layerMask, IgnoresTriggers(triggers), out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CurrentWorld.Raycast(origin, direction, maxDistance, layerMask, IgnoresTriggers(triggers), out _);

    /// <summary>Brings every collider of the current scene up to date with its transform now.</summary>
    public static void SyncTransforms() => CurrentWorld.SyncTransforms();

    /// <summary>The scene's physics world, made on first use; the frame loop steps the active scene's.</summary>
    public static PhysicsWorld WorldOf(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        HookFrameLoop();
        var physics = scene.TryService<PhysicsWorld>();
        if (physics is null)
        {
            physics = new PhysicsWorld();
            scene.SetService(physics);
        }
        return physics;
    }

    private static bool IgnoresTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => true,
        QueryTriggerInteraction.Collide => false,
        _ => !QueriesHitTriggers,
    };

    // One subscription per host: its frame loop steps the active scene's physics.
    private static void HookFrameLoop()
    {
        var s = S;
        if (s.Hooked) return;
        s.Hooked = true;
        Hook(NightWard.Engine.World.Current);
    }

    // Apart from the check above, which every query passes through: the closure would otherwise
    // be allocated on every call.
    private static void Hook(World world) => world.AfterFixedUpdate += () => world.ActiveScene.TryService<PhysicsWorld>()?.Step();

    private sealed class Settings
    {
        public bool QueriesHitTriggers = true;
        public bool Hooked;
    }
}
