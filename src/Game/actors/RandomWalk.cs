using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Navigation;
using NightWard.Gameplay;

namespace NightWard.Actors;

/// <summary>
/// The patrol. When first switched on it moves its two walking points onto the current level's
/// first two enemy points, puts the enemy on point 0 and heads for the point at
/// <see cref="index"/>; then it heads there every frame and, within 1 unit of it, advances
/// <see cref="index"/> (1 to 0, anything else down by one), so two points are walked back and forth.
/// </summary>
public sealed class RandomWalk : Behaviour
{
    public NavMeshAgent? agent;
    public Animator? anim;
    public GameObject?[] walkingPoints = [];
    public int index = 1;

    private bool _started;

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        CopyLevelPoints();
        if (Point(0) is { } first) Transform.Position = first.Transform.Position;
        if (Point(index) is { } next) agent?.SetDestination(next.Transform.Position);
        anim?.SetBool("walk", agent is not null && agent.RemainingDistance > 1.0f);
    }

    public override void Update()
    {
        if (Point(index) is not { } point) return;
        var target = point.Transform.Position;
        agent?.SetDestination(target);
        if (System.Numerics.Vector3.Distance(target, Transform.Position) < 1.0f) setDestinationIndex();
    }

    public void setDestinationIndex()
    {
        if (index == 0) index = 1;
        else index--;
    }

    private GameObject? Point(int i) =>
        i >= 0 && i < walkingPoints.Length && walkingPoints[i] is { IsAlive: true } p ? p : null;

    // The level decides where its enemy walks; a level without two points leaves the walking points as built.
    private void CopyLevelPoints()
    {
        var points = QLLevelParameters.instance?._matronPoints;
        if (points is null || points.Length < 2 || points[0] is null || points[1] is null)
        {
            Log.Warning($"RandomWalk on '{GameObject.Name}': the current level gives no two enemy points; patrolling the points as placed.");
            return;
        }
        if (Point(0) is { } p0) p0.Transform.Position = points[0].Position;
        if (Point(1) is { } p1) p1.Transform.Position = points[1].Position;
    }
}
