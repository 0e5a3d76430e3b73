using System.Collections;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>Moves an item from where it lies into the hand once the named clip is under way.</summary>
public sealed class OnAnimation : AnimationBeat
{
    public string _AnimationName = "";
    public GameObject? downItem;
    public GameObject? itemInHand;

    protected override string StateName => _AnimationName;

    protected override string RoutineName => nameof(ShowItems);

    private IEnumerator ShowItems() => Beat();

    protected override void WhenReached()
    {
        downItem?.SetActive(false);
        itemInHand?.SetActive(true);
    }
}
