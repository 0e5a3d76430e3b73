using System.Collections;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>
/// A developer's switch for pictures and timed runs of the menus: with the launch's demo moment
/// "levels", the main menu's play button is pressed a moment after the menus come up, so the
/// level selection shows and stays.
/// </summary>
public sealed class MenusDemo : Behaviour
{
    public static readonly string[] Moments = ["levels"];

    public GameObject? levelSelection;

    /// <summary>Adds the demo to the menus being built when <paramref name="requested"/> names one of its moments.</summary>
    public static void AddIfRequested(GameObject? levelSelection, string? requested)
    {
        if (requested?.Trim().ToLowerInvariant() != "levels") return;
        Log.Info("Menus demo: opening the level selection.");
        new GameObject("MenusDemo").AddComponent<MenusDemo>(d => d.levelSelection = levelSelection);
    }

    public override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        var play = FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "PlayButton" && b.GameObject.ActiveInHierarchy);
        play?.Press();
        yield return new WaitUntil(() => levelSelection is { ActiveInHierarchy: true });
        DemoMoment.Reached = true;
    }
}
