using System.Collections;
using NightWard.Engine;
using NightWard.Engine.Animation;

namespace NightWard.Actors;

/// <summary>
/// A side effect tied to an authored clip: the first time the component is enabled it waits
/// until layer 0 of its own animator plays the named state past a fraction of it, then acts once.
/// Each member runs its wait as a routine of its own name, so it can be told apart (and stopped)
/// by that name.
/// </summary>
public abstract class AnimationBeat : Behaviour
{
    public Animator? anim;

    private bool _begun;

    /// <summary>The state to wait for on layer 0.</summary>
    protected abstract string StateName { get; }

    /// <summary>The normalised time the state must pass (strictly).</summary>
    protected virtual float Threshold => 0.3f;

    /// <summary>The name of the member's routine method, which returns <see cref="Beat"/>.</summary>
    protected abstract string RoutineName { get; }

    public override void OnEnable()
    {
        if (_begun) return;
        _begun = true;
        anim = GetComponent<Animator>();
        StartCoroutine(RoutineName);
    }

    /// <summary>Runs before the wait begins.</summary>
    protected virtual void BeforeWaiting()
    {
    }

    /// <summary>Runs once, in the first frame the state is seen past the threshold.</summary>
    protected abstract void WhenReached();

    /// <summary>Whether layer 0 plays the state past the threshold now.</summary>
    public bool ConditionHolds()
    {
        if (anim is null) return false;
        var info = anim.GetCurrentStateInfo(0);
        return info.IsName(StateName) && info.NormalizedTime > Threshold;
    }

    /// <summary>The body of every member's routine: act before, wait for the clip, act once.</summary>
    protected IEnumerator Beat()
    {
        BeforeWaiting();
        yield return new WaitUntil(ConditionHolds);
        WhenReached();
    }
}
