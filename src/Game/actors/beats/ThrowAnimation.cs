using System.Collections;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>Lets go of the held item once the throw is under way.</summary>
public sealed class ThrowAnimation : AnimationBeat
{
    public GameObject? itemInHand;

    protected override string StateName => "GirlThrow";

    protected override string RoutineName => nameof(SwitchItems);

    private IEnumerator SwitchItems() => Beat();

    protected override void WhenReached() => itemInHand?.SetActive(false);
}
