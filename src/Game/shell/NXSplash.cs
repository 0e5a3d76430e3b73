using System.Collections;
using System.Diagnostics.CodeAnalysis;
using NightWard.Engine;

namespace NightWard.Shell;

/// <summary>Holds the splash picture on screen for 2 seconds of game time, then replaces the splash with the menus.</summary>
public sealed class NXSplash : Behaviour
{
    public override void Start() => StartCoroutine(nameof(loadFirstScene));

    [SuppressMessage("Performance", "CA1822", Justification = "Started by name, which finds instance methods.")]
    private IEnumerator loadFirstScene()
    {
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(NXConstants.SceneNames.MENUS);
    }
}
