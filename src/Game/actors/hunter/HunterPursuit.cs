using System.Numerics;
using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Navigation;
using NightWard.Soundscape;

namespace NightWard.Actors;

/// <summary>
/// The enemy's will in the Hunter difficulty, the last word each frame on which of her patrol
/// and her chase runs (her sight component still raises the catch). Seeing the player starts a
/// chase. Losing sight sends her to the place she last saw them: she looks round there, then
/// checks the nearest room and the next (as far as the time allows; rooms the way the player was
/// going count as nearer), for
/// <see cref="SearchSeconds"/> from her arrival, and goes back to her beat. A sound sends her to look where it came from the same way. A player
/// she saw get into a hiding place is still chased there, and dragged out.
/// </summary>
public sealed class HunterPursuit : Behaviour
{
    public const float SearchSeconds = 8f;

    /// <summary>She gives up reaching a place to search after this long on the way.</summary>
    public const float TravelLimit = 20f;

    /// <summary>Seconds of looking round at the place itself, and at each room she checks.</summary>
    public const float FirstLook = 2.5f;
    public const float RoomLook = 1.5f;

    /// <summary>How far she turns either way while looking round.</summary>
    public const float LookAngle = 75f;

    public const int RoomsChecked = 2;

    /// <summary>A room is checked when its way from the searched place is at most this long.</summary>
    public const float RoomWay = 10f;

    /// <summary>How many metres nearer a room counts for lying straight the way the player was going.</summary>
    public const float HeadingPull = 3f;

    /// <summary>A place is reached within this distance.</summary>
    public const float Arrival = 0.8f;

    /// <summary>She saw the player get into a hiding place if she saw them this recently.</summary>
    public const float HideSeenWindow = 0.25f;

    /// <summary>A sound this far from the place being searched moves the search there.</summary>
    public const float NewSound = 2.5f;

    /// <summary>She gives up on a hidden player she cannot get at after this long.</summary>
    public const float HiddenChaseLimit = 12f;

    /// <summary>Shortest time between two of her mutters.</summary>
    public const float MutterGap = 5f;

    public HunterSenses? senses;
    public RandomWalk? patrol;
    public ChasePlayer? chase;
    public NavMeshAgent? agent;
    public Animator? anim;
    public PlayerHiding? hiding;

    /// <summary>Places worth checking in a search: the rooms of the building, by their middles and doors.</summary>
    public Vector3[] searchSpots = [];

    /// <summary>Her mutter as a search begins, heard from where she is.</summary>
    public SpatialVoice? voice;

    public HeardClip? mutter;

    private readonly List<Vector3> _stops = new();
    private readonly NavPath _path = new();
    private int _stop;
    private bool _looking;
    private float _lookClock;
    private float _baseYaw;
    private float _travel;
    private float _searchClock = -1f;
    private float _hiddenChase;
    private bool _wasHidden;
    private float _sinceMutter = float.PositiveInfinity;

    public HuntMode Mode { get; private set; } = HuntMode.Patrol;

    /// <summary>She saw the player get into the hiding place they are in.</summary>
    public bool SawHiding { get; private set; }

    /// <summary>The places of the current search, the searched place first.</summary>
    public IReadOnlyList<Vector3> SearchStops => _stops;

    /// <summary>Seconds since she reached the searched place; negative while on her way there or not searching.</summary>
    public float SearchClock => _searchClock;

    /// <summary>How many times a search began (for the balance tool and the tests).</summary>
    public int Searches { get; private set; }

    public override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || senses is null) return;
        _sinceMutter += dt;
        TrackHiding();
        if (Mode == HuntMode.Chase) KeepChasing(dt);
        else Watch();
        senses.allRound = Mode == HuntMode.Chase;
        if (Mode == HuntMode.Search) StepSearch(dt);
        Apply();
    }

    /// <summary>Starts a search of a place (and the rooms nearest it, those the way the player was <paramref name="heading"/> first), muttering when <paramref name="aloud"/>.</summary>
    public void BeginSearch(Vector3 place, bool aloud, Vector3 heading = default)
    {
        Mode = HuntMode.Search;
        Searches++;
        _stops.Clear();
        _stops.Add(place);
        _stops.AddRange(RoomsNear(place, heading));
        _stop = 0;
        _looking = false;
        _travel = 0f;
        _searchClock = -1f;
        if (aloud && _sinceMutter >= MutterGap)
        {
            _sinceMutter = 0f;
            if (mutter is not null) voice?.Play(mutter.Clear, mutter.Muffled, "She mutters, searching");
        }
    }

    private void TrackHiding()
    {
        var hidden = hiding is { IsHidden: true };
        if (hidden && !_wasHidden) SawHiding = Mode == HuntMode.Chase && senses!.SinceSeen <= HideSeenWindow;
        if (!hidden) SawHiding = false;
        _wasHidden = hidden;
    }

    private void KeepChasing(float dt)
    {
        if (senses!.SeesPlayer)
        {
            _hiddenChase = 0f;
            return;
        }
        if (SawHiding && hiding is { IsHidden: true })
        {
            _hiddenChase += dt;
            if (_hiddenChase < HiddenChaseLimit) return;
        }
        _hiddenChase = 0f;
        BeginSearch(senses.LastSeenAt, aloud: true, senses.LastSeenHeading);
    }

    private void Watch()
    {
        if (senses!.SeesPlayer)
        {
            Mode = HuntMode.Chase;
            _searchClock = -1f;
            return;
        }
        if (senses.HeardAt is not { } heard) return;
        // Footsteps tell which way they go, as well as where.
        var heading = senses.PlayerSpeed > HunterSenses.Still ? Vector3.Normalize(senses.PlayerVelocity) : Vector3.Zero;
        if (Mode == HuntMode.Patrol) BeginSearch(heard, aloud: true, heading);
        else if (Flat(heard - _stops[0]).Length() > NewSound) BeginSearch(heard, aloud: false, heading);
    }

    private void StepSearch(float dt)
    {
        if (_searchClock >= 0f)
        {
            _searchClock += dt;
            if (_searchClock >= SearchSeconds)
            {
                EndSearch();
                return;
            }
        }
        if (!_looking)
        {
            _travel += dt;
            if (_travel > TravelLimit)
            {
                EndSearch();
                return;
            }
            var stop = _stops[_stop];
            var found = agent?.SetDestination(stop) ?? false;
            anim?.SetBool("walk", agent is not null && agent.RemainingDistance > 1.0f);
            if (Flat(stop - Transform.Position).Length() >= Arrival && found) return;
            _looking = true;
            _lookClock = 0f;
            _baseYaw = Rotation3D.ToEuler(Transform.Rotation).Y;
            agent?.ResetPath();
            anim?.SetBool("walk", false);
            if (_searchClock < 0f) _searchClock = 0f;
            return;
        }
        _lookClock += dt;
        var duration = _stop == 0 ? FirstLook : RoomLook;
        // One sweep to one side, across to the other and back within each look.
        var swing = LookAngle * MathF.Sin(2f * MathF.PI * MathF.Min(_lookClock, duration) / duration);
        Transform.Rotation = Rotation3D.Euler(0f, _baseYaw + swing, 0f);
        if (_lookClock < duration) return;
        // With every place looked at, she looks round again where she stands until the time is up.
        if (_stop < _stops.Count - 1)
        {
            _stop++;
            _looking = false;
            _travel = 0f;
        }
        else
        {
            _lookClock = 0f;
        }
    }

    private void EndSearch()
    {
        Mode = HuntMode.Patrol;
        _searchClock = -1f;
        anim?.SetBool("walk", true);
    }

    private void Apply()
    {
        switch (Mode)
        {
            case HuntMode.Chase:
                if (chase is not null) chase.Enabled = true;
                if (patrol is not null) patrol.Enabled = false;
                break;
            case HuntMode.Search:
                if (chase is not null) chase.Enabled = false;
                if (patrol is not null) patrol.Enabled = false;
                break;
            default:
                if (patrol is not null) patrol.Enabled = true;
                if (chase is not null) chase.Enabled = false;
                KeepToBeat();
                break;
        }
    }

    // The sight component may have turned the chase on for a frame; the patrol's point is where she heads.
    private void KeepToBeat()
    {
        if (patrol is null || agent is null) return;
        var points = patrol.walkingPoints;
        if (patrol.index < 0 || patrol.index >= points.Length || points[patrol.index] is not { IsAlive: true } point) return;
        var target = point.Transform.Position;
        if (Vector3.DistanceSquared(agent.Destination, target) > 0.01f) agent.SetDestination(target);
    }

    private List<Vector3> RoomsNear(Vector3 place, Vector3 heading)
    {
        var grid = NavigationWorld.For(GameObject.Scene).Grid;
        if (grid is null) return [];
        var rooms = new List<(Vector3 Spot, float Score)>();
        foreach (var spot in searchSpots.Where(s => MathF.Abs(s.Y - place.Y) < 1f && Flat(s - place).Length() is > Arrival * 2f and <= RoomWay)
                     .OrderBy(s => Flat(s - place).LengthSquared()).Take(6))
        {
            if (!grid.FindPath(place, spot, _path) || _path.Length > RoomWay) continue;
            var ahead = heading == Vector3.Zero ? 0f : Vector3.Dot(Vector3.Normalize(Flat(spot - place)), heading);
            rooms.Add((spot, _path.Length - HeadingPull * ahead));
        }
        return rooms.OrderBy(r => r.Score).Take(RoomsChecked).Select(r => r.Spot).ToList();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
