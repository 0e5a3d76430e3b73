using NightWard.Engine;
using NightWard.Engine.Animation;

namespace NightWard.Actors;

/// <summary>An endless pulse of the object's x and y scale, for glints that catch the eye.</summary>
public sealed class scaleEffect : Behaviour
{
    public float time = 1.0f;

    public float scl = 1.1f;

    private bool _begun;

    public override void OnEnable()
    {
        if (_begun) return;
        _begun = true;
        Tween.ScaleTo(GameObject, Tween.Hash("x", scl, "y", scl, "time", time, "easetype", EaseType.linear, "looptype", LoopType.pingPong));
    }
}
