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

    /// <summary>Real seconds the demo waits at most for a first launch's story to open.</summary>
    public const float StoryWait = 10f;

    private IEnumerator Play()
    {
        // A first launch opens the story a moment after the menus come up (on game time, so later
        // on a slow machine): wait for it before closing it, or it opens over the menu afterwards.
        var storyComing = StoredSettings.GetInt(FirstLaunchStory.SeenKey, 0) == 0;
        var giveUp = Time.RealtimeSinceStartup + (storyComing ? StoryWait : 0.5f);
        yield return new WaitUntil(() => Shown("ContinueButton") is not null || Time.RealtimeSinceStartup >= giveUp);
        Shown("ContinueButton")?.Press();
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

    private static void Press(string name) => Shown(name)?.Press();

    private static Button? Shown(string name) =>
        FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
}
