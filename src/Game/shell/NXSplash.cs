using System.Collections;
using NightWard.Engine;

namespace NightWard.Shell;

/// <summary>Holds the splash picture on screen for 2 seconds of game time, then replaces the splash with the menus.</summary>
public sealed class NXSplash : Behaviour
{
    public override void Start() => StartCoroutine(nameof(loadFirstScene));

    private IEnumerator loadFirstScene()
    {
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(NXConstants.SceneNames.MENUS);
    }
}
