using System.Collections;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>Reveals the phone in the hand 4 seconds of game time after the cutscene starts.</summary>
public sealed class mobilepick : Behaviour
{
    public GameObject? mobile;

    private bool _begun;

    public override void OnEnable()
    {
        if (_begun) return;
        _begun = true;
        StartCoroutine(nameof(animobile));
    }

    private IEnumerator animobile()
    {
        yield return new WaitForSeconds(4f);
        mobile?.SetActive(true);
    }
}
