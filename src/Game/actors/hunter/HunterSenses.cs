using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>
/// The enemy's eyes and ears in the Hunter difficulty. She sees the player within the sight range
/// inside a cone ahead of her, all round only while <see cref="allRound"/> (she is chasing); walls
/// and furniture block the look unless she senses through walls; nothing sees into a hiding place.
/// She hears the player's footsteps: running within <see cref="RunHearing"/>, walking within
/// <see cref="WalkHearing"/>, along the corridors and through doorways, and only a short way
/// through a closed wall.
/// </summary>
public sealed class HunterSenses : Behaviour
{
    public const float SightRange = 10f;
    public const float ConeDegrees = 120f;
    public const float RunHearing = 12f;
    public const float WalkHearing = 4f;

    /// <summary>The share of a hearing range that carries straight through a closed wall.</summary>
    public const float ThroughWall = 0.4f;

    /// <summary>Footsteps faster than this (metres per second) are running; slower than <see cref="Still"/> make no sound.</summary>
    public const float Running = 3f;
    public const float Still = 0.3f;

    /// <summary>How long a hearing check stands before it is worked out again, seconds.</summary>
    public const float ListenInterval = 0.2f;

    /// <summary>Footsteps are judged over about this long, not by single frames.</summary>
    public const float StepTime = 0.15f;

    private const float EarHeight = 1.6f;

    public GameObject? player;
    public PlayerHiding? hiding;

    /// <summary>Where she looks from.</summary>
    public Transform? eye;

    /// <summary>The variant that senses through walls: only hiding places stop her look.</summary>
    public bool throughWalls;

    public LayerMask sightMask = new(Physics.DefaultRaycastLayers);

    /// <summary>What stops a sound going straight through: the building's walls.</summary>
    public LayerMask wallMask = new(Physics.DefaultRaycastLayers);

    /// <summary>Sees all round (while chasing) instead of in the cone ahead.</summary>
    public bool allRound;

    private readonly NavPath _path = new();
    private Vector3? _lastPlayer;
    private bool _wasHidden;
    private float _sinceListen = ListenInterval;
    private bool _heard;

    public bool SeesPlayer { get; private set; }

    /// <summary>Seconds since she last saw the player (infinite before the first time).</summary>
    public float SinceSeen { get; private set; } = float.PositiveInfinity;

    public Vector3 LastSeenAt { get; private set; }

    /// <summary>Which way the player was going when she last saw them (flat, unit length), or zero if standing.</summary>
    public Vector3 LastSeenHeading { get; private set; }

    /// <summary>Where she heard the player this frame, or null.</summary>
    public Vector3? HeardAt { get; private set; }

    /// <summary>The player's speed over the last moments, metres per second along the floor.</summary>
    public float PlayerSpeed => PlayerVelocity.Length();

    /// <summary>The player's motion over the last moments, metres per second along the floor.</summary>
    public Vector3 PlayerVelocity { get; private set; }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (player is not { IsAlive: true })
        {
            SeesPlayer = false;
            HeardAt = null;
            return;
        }
        var at = player.Transform.Position;
        MeasureSpeed(at, dt);
        SeesPlayer = Looks(at);
        if (SeesPlayer)
        {
            SinceSeen = 0f;
            LastSeenAt = at;
            LastSeenHeading = PlayerSpeed >= Still ? Vector3.Normalize(PlayerVelocity) : Vector3.Zero;
        }
        else
        {
            SinceSeen += dt;
        }
        HeardAt = Listens(at, dt) ? at : null;
    }

    /// <summary>Whether she would see a player standing at <paramref name="at"/> now.</summary>
    public bool Looks(Vector3 at)
    {
        if (hiding is { IsHidden: true }) return false;
        var here = Transform.Position;
        if (Vector3.Distance(at, here) >= SightRange) return false;
        if (!allRound && !InCone(at)) return false;
        if (throughWalls) return true;
        var from = eye is { IsAlive: true } ? eye.Position : here + new Vector3(0f, 1.9f, 0f);
        var target = at + Vector3.UnitY;
        var toward = target - from;
        var length = toward.Length();
        if (length < 1e-4f) return true;
        if (!Physics.Raycast(from, toward / length, out var hit, length + 0.5f, sightMask, QueryTriggerInteraction.Ignore)) return false;
        return hit.Collider?.GameObject.CompareTag(NXConstants.kTagPlayer) == true;
    }

    /// <summary>Within half the cone either side of the way she faces, measured along the floor.</summary>
    public bool InCone(Vector3 at)
    {
        var toward = Flat(at - Transform.Position);
        if (toward.LengthSquared() < 1e-6f) return true;
        var facing = Flat(Transform.Forward);
        if (facing.LengthSquared() < 1e-6f) return true;
        var cos = Vector3.Dot(Vector3.Normalize(toward), Vector3.Normalize(facing));
        return cos >= MathF.Cos(ConeDegrees / 2f * Rotation3D.Deg2Rad);
    }

    /// <summary>How far footsteps at this speed carry: a run, a walk, or silence.</summary>
    public static float HearingRange(float speed) => speed >= Running ? RunHearing : speed >= Still ? WalkHearing : 0f;

    private void MeasureSpeed(Vector3 at, float dt)
    {
        var moved = _lastPlayer is { } last ? Flat(at - last) : Vector3.Zero;
        _lastPlayer = at;
        // A jump of more than a stride in a frame is the player being placed, not footsteps; so
        // is getting into a hiding place or out of it.
        var hidden = hiding is { IsHidden: true };
        var stepped = !hidden && !_wasHidden && moved.Length() <= 1.5f;
        _wasHidden = hidden;
        var velocity = stepped ? moved / dt : Vector3.Zero;
        PlayerVelocity += (velocity - PlayerVelocity) * MathF.Min(1f, dt / StepTime);
    }

    private bool Listens(Vector3 at, float dt)
    {
        _sinceListen += dt;
        var range = hiding is { IsHidden: true } ? 0f : HearingRange(PlayerSpeed);
        if (range <= 0f)
        {
            _heard = false;
            return false;
        }
        if (_sinceListen < ListenInterval) return _heard;
        _sinceListen = 0f;
        _heard = Carries(at, range);
        return _heard;
    }

    // Straight to her ears when no wall stands between; else round through the doorways, or a little through the wall.
    private bool Carries(Vector3 at, float range)
    {
        var here = Transform.Position;
        var straight = Vector3.Distance(at, here);
        if (straight > range) return false;
        var ear = here + new Vector3(0f, EarHeight, 0f);
        var source = at + Vector3.UnitY;
        var toward = source - ear;
        var length = toward.Length();
        if (length < 1e-4f || !Physics.Raycast(ear, toward / length, length, wallMask, QueryTriggerInteraction.Ignore)) return true;
        if (straight <= range * ThroughWall) return true;
        var grid = NavigationWorld.For(GameObject.Scene).Grid;
        return grid is not null && grid.FindPath(here, at, _path) && _path.Length <= range;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
