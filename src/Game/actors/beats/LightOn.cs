using System.Collections;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>Switches a light on once the pointing gesture is under way.</summary>
public sealed class LightOn : AnimationBeat
{
    public GameObject? gameLight;

    protected override string StateName => "pointingdoorbell";

    protected override string RoutineName => nameof(TurnOnLight);

    private IEnumerator TurnOnLight() => Beat();

    protected override void WhenReached() => gameLight?.SetActive(true);
}
