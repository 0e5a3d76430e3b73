using System.Collections;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>Seals the standing enemy figure into the bottle once the spell is under way.</summary>
public sealed class SpellAnimation : AnimationBeat
{
    public GameObject? standingMatron;
    public GameObject? matronInBottle;

    protected override string StateName => "Spell";

    protected override string RoutineName => nameof(SwitchItems);

    private IEnumerator SwitchItems() => Beat();

    protected override void WhenReached()
    {
        standingMatron?.SetActive(false);
        matronInBottle?.SetActive(true);
    }
}
