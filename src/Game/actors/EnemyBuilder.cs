using System.Numerics;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Actors;

/// <summary>
/// Builds a level's enemy: the figure, a path agent a little faster than walking and slower
/// than running, the animator with "walk" (and her gait: speed and chasing), a trigger volume round the body, the patrol (on),
/// the chase (off until sighted) and the chosen sight component with its eye, plus the two
/// walking points the patrol moves onto the level's points.
/// </summary>
public static class EnemyBuilder
{
    public const float Speed = 2.2f;
    public const float Radius = 0.3f;
    public const float EyeHeight = 1.95f;

    /// <summary>Radius of the volume the player is caught in, round the enemy's upright axis.</summary>
    public const float CatchRadius = 0.55f;

    public static EnemyRig Build(GameObject player, SightVariant sight, Vector3 position, float yaw = 0f, Transform? parent = null, string name = "Matron")
    {
        ArgumentNullException.ThrowIfNull(player);
        var points = new GameObject?[2];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GameObject($"{name}.WalkingPoint{i}", parent);
            point.Transform.Position = position;
            points[i] = point;
        }
        var enemy = new GameObject(name, parent) { Layer = HospitalLayers.Enemy };
        enemy.Transform.Position = position;
        enemy.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        MatronFigure.Build(enemy.Transform);
        var eye = new GameObject("Eye", enemy.Transform) { Layer = HospitalLayers.Enemy };
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0.1f);
        var agent = enemy.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = Speed;
            a.Radius = Radius;
            a.AngularSpeed = 260f;
            a.Acceleration = 6f;
            a.StoppingDistance = 0f;
        });
        var animator = enemy.AddComponent<Animator>(a => a.Controller = MatronClips.Controller());
        var trigger = enemy.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = CatchRadius;
            c.Height = 2.1f;
            c.Center = new Vector3(0, 1.05f, 0);
        });
        var patrol = enemy.AddComponent<RandomWalk>(w => w.walkingPoints = points);
        var chase = enemy.AddComponent<ChasePlayer>(c =>
        {
            c.target = player;
            c.Enabled = false;
        });
        enemy.AddComponent<MatronGait>(g =>
        {
            g.animator = animator;
            g.chase = chase;
        });
        Behaviour sightComponent = sight == SightVariant.Distance
            ? enemy.AddComponent<LineOfSight>(s => s._Player = player)
            : enemy.AddComponent<LineOfSight1>(s =>
            {
                s._Player = player;
                s.eyeSightObject = eye;
                s.myLayer = HospitalLayers.SightMask;
            });
        return new EnemyRig(enemy, agent, animator, trigger, patrol, chase, sightComponent, eye, points!);
    }
}

/// <summary>The parts of a built enemy.</summary>
public sealed record EnemyRig(
    GameObject Enemy,
    NavMeshAgent Agent,
    Animator Animator,
    Collider Trigger,
    RandomWalk Patrol,
    ChasePlayer Chase,
    Behaviour Sight,
    GameObject Eye,
    GameObject[] WalkingPoints);
