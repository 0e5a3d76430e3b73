using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Physics;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>On an enemy figure in a cutscene: an object tagged "Attack" touching it plays its "Attack" state at once.</summary>
public sealed class CutSceneEnemyTriggerHandler : Behaviour
{
    public Animator? _Anim;

    public override void Awake() => _Anim = GetComponent<Animator>();

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(NXConstants.kTagAttack)) return;
        _Anim?.Play("Attack");
        Log.Info("Attack");
    }
}
