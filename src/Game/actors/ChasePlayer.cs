using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Navigation;

namespace NightWard.Actors;

/// <summary>The chase: the path agent heads for the target every frame; "walk" shows while more than 1 unit of path is left.</summary>
public sealed class ChasePlayer : Behaviour
{
    public GameObject? target;
    public NavMeshAgent? agent;
    public Animator? anim;

    private bool _started;

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        if (target is not null && target.IsAlive) agent?.SetDestination(target.Transform.Position);
    }

    public override void Update()
    {
        if (target is null || !target.IsAlive) return;
        agent?.SetDestination(target.Transform.Position);
        anim?.SetBool("walk", agent is not null && agent.RemainingDistance > 1.0f);
    }
}
