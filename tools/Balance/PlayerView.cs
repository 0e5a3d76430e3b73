using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;

namespace NightWard.Balance;

/// <summary>A sound the player heard this frame: which clip, how loud and where between the ears.</summary>
public readonly record struct HeardSound(string Clip, float Volume, float Pan)
{
    /// <summary>The clip's own name, without the muffled take's suffix.</summary>
    public string Kind => Muffled ? Clip[..^SoundNames.MuffledSuffix.Length] : Clip;

    public bool Muffled => Clip.EndsWith(SoundNames.MuffledSuffix, StringComparison.Ordinal);
}

/// <summary>The names a player learns to tell her sounds by.</summary>
public static class SoundNames
{
    public const string MuffledSuffix = ".Muffled";

    /// <summary>Her sounds: footsteps, breath, moans.</summary>
    public const string EnemyPrefix = "Matron";

    /// <summary>The sting that tells the player she has seen them.</summary>
    public const string ChaseSting = "ChaseSting";

    /// <summary>The release that tells the player she has lost them.</summary>
    public const string ChaseRelease = "ChaseRelease";
}

/// <summary>
/// What a player can know, and nothing more: where she stands and faces (her own eyes and
/// feet), the building's map (the walkable grid, the destination the objective names), the
/// time left, the enemy while she is in view (inside the camera's field of view, near enough
/// to make out in the dark, with nothing solid in between) and the sounds the speakers play.
/// </summary>
public sealed class PlayerView
{
    /// <summary>How far the enemy can be made out in the dark halls (the flashlight reaches about as far).</summary>
    public const float SeeingDistance = 14f;

    private const int ViewBlockers = (1 << HospitalLayers.Walls) | (1 << HospitalLayers.Props);

    private readonly SilentAudioBackend _audio;
    private readonly Camera _camera;
    private readonly GameObject _player;
    private readonly GameObject? _enemy;
    private readonly List<HeardSound> _heard = new();
    private readonly PlayerHiding? _hiding;
    private readonly PlayerStamina? _stamina;
    private int _playedSeen;

    internal PlayerView(int levelIndex, GameObject player, Camera camera, GameObject? enemy, Vector3 destination, NavGrid grid, SilentAudioBackend audio, float timeLimit, IReadOnlyList<Vector3> stairLandings, int heardFrom)
    {
        StairLandings = stairLandings;
        LevelIndex = levelIndex;
        _player = player;
        _camera = camera;
        _enemy = enemy;
        Destination = destination;
        Map = grid;
        _audio = audio;
        TimeLimit = timeLimit;
        _playedSeen = heardFrom;
        _hiding = player.GetComponent<PlayerHiding>();
        _stamina = player.GetComponent<PlayerStamina>();
        HidingPlaces = _hiding?.places.Select(p => p.entry!.Position).ToArray() ?? [];
    }

    public int LevelIndex { get; }

    /// <summary>The walkable grid of the building: the map a player who knows the hospital has in her head.</summary>
    public NavGrid Map { get; }

    /// <summary>Where the objective sends the player.</summary>
    public Vector3 Destination { get; }

    public float TimeLimit { get; }

    /// <summary>Seconds left on the countdown.</summary>
    public float TimeLeft => TimeLimit - Elapsed;

    /// <summary>Where each stairwell meets each storey (the signs point there).</summary>
    public IReadOnlyList<Vector3> StairLandings { get; }

    /// <summary>Seconds since the level started.</summary>
    public float Elapsed { get; private set; }

    public float FrameSeconds { get; private set; }

    public Vector3 Position => _player.Transform.Position;

    /// <summary>The view's yaw in degrees (0 north, 90 east): where the forward key walks.</summary>
    public float ViewYaw => _camera.Transform.EulerAngles.Y;

    /// <summary>The storey a point is on, counted from the lowest.</summary>
    public int StoreyOf(Vector3 point) => Map.FloorOf(point.Y);

    /// <summary>The enemy's position while she is in view, else null.</summary>
    public Vector3? EnemyInView { get; private set; }

    /// <summary>Where and when (level time) she was last seen.</summary>
    public (Vector3 At, float Time)? LastSeen { get; private set; }

    /// <summary>The sounds that started since the player last acted (this frame, or since the level began while she stood waiting).</summary>
    public IReadOnlyList<HeardSound> Heard => _heard;

    /// <summary>Set once the player has acted on <see cref="Heard"/>, so the next frame starts a fresh list.</summary>
    internal bool HeardTaken { get; set; }

    /// <summary>
    /// Whether two points see each other across the building (no wall, door leaf or furniture
    /// in between), taken at a person's chest height: what a player judges from the map and the
    /// room she stands in. With <paramref name="walls"/> only the building's walls count.
    /// </summary>
    public static bool InSight(Vector3 a, Vector3 b, bool walls = false)
    {
        var from = a + new Vector3(0, 1.4f, 0);
        var to = b + new Vector3(0, 1.4f, 0);
        var line = to - from;
        var length = line.Length();
        var blockers = walls ? 1 << HospitalLayers.Walls : ViewBlockers;
        return length < 0.05f || !Physics.Raycast(from, line / length, length, blockers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Where the player stands to get into each locker or under each bed of the building (they are in plain sight).</summary>
    public IReadOnlyList<Vector3> HidingPlaces { get; }

    /// <summary>The hide prompt is on the screen: a hiding place is in reach.</summary>
    public bool CanHide => _hiding is { IsHidden: false, InReach: not null };

    /// <summary>What the stamina bar shows, 0 to 1 (always full where running does not tire).</summary>
    public float Breath => _stamina?.Level ?? 1f;

    /// <summary>The player is in a hiding place.</summary>
    public bool Hidden => _hiding is { IsHidden: true };

    internal void Update(float elapsed, float frameSeconds)
    {
        Elapsed = elapsed;
        FrameSeconds = frameSeconds;
        if (HeardTaken) _heard.Clear();
        HeardTaken = false;
        var played = _audio.Played;
        for (; _playedSeen < played.Count; _playedSeen++) _heard.Add(new HeardSound(played[_playedSeen].Clip, played[_playedSeen].Volume, played[_playedSeen].Pan));
        EnemyInView = Sees();
        if (EnemyInView is { } seen) LastSeen = (seen, elapsed);
    }

    private Vector3? Sees()
    {
        if (_enemy is null || !_enemy.ActiveInHierarchy) return null;
        var eye = _camera.Transform.Position;
        var feet = _enemy.Transform.Position;
        var flat = new Vector2(feet.X - eye.X, feet.Z - eye.Z);
        if (flat.Length() > SeeingDistance || flat.Length() < 0.01f) return flat.Length() < 0.01f ? feet : null;
        var forward = _camera.Transform.Forward;
        var facing = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var halfWidth = HalfHorizontalFieldOfView();
        if (Vector2.Dot(facing, Vector2.Normalize(flat)) < MathF.Cos(halfWidth)) return null;
        foreach (var height in new[] { 1.6f, 1.0f })
        {
            var target = feet + new Vector3(0, height, 0);
            var line = target - eye;
            var length = line.Length();
            if (!Physics.Raycast(eye, line / length, length, ViewBlockers, QueryTriggerInteraction.Ignore)) return feet;
        }
        return null;
    }

    // The window is 16:9; the camera's field of view is the vertical one.
    private float HalfHorizontalFieldOfView()
    {
        var halfVertical = _camera.FieldOfView * 0.5f * MathF.PI / 180f;
        return MathF.Atan(MathF.Tan(halfVertical) * 16f / 9f);
    }
}
