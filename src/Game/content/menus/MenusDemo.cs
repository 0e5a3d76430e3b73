using System.Collections;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>
/// A developer's switch for pictures and timed runs of the menus: with the launch's demo moment
/// "menu" the story that a first launch opens is closed, so the main menu shows; with "levels"
/// the main menu's play button is pressed too, so the level selection shows and stays.
/// </summary>
public sealed class MenusDemo : Behaviour
{
    public static readonly string[] Moments = ["menu", "levels"];

    public string moment = "levels";

    public GameObject? levelSelection;

    /// <summary>Adds the demo to the menus being built when <paramref name="requested"/> names one of its moments.</summary>
    public static void AddIfRequested(GameObject? levelSelection, string? requested)
    {
        var moment = requested?.Trim().ToLowerInvariant();
        if (moment is null || !Moments.Contains(moment)) return;
        Log.Info(moment == "levels" ? "Menus demo: opening the level selection." : "Menus demo: the main menu.");
        new GameObject("MenusDemo").AddComponent<MenusDemo>(d =>
        {
            d.moment = moment;
            d.levelSelection = levelSelection;
        });
    }

    public override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        Press("ContinueButton");
        yield return new WaitForSecondsRealtime(0.3f);
        if (moment == "menu")
        {
            DemoMoment.Reached = true;
            yield break;
        }
        Press("PlayButton");
        yield return new WaitUntil(() => levelSelection is { ActiveInHierarchy: true });
        DemoMoment.Reached = true;
    }

    private static void Press(string name) =>
        FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.Press();
}
