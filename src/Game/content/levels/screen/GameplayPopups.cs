/*
 * Builds the node trees of the gameplay screen's popups in code under one parent, and returns each
 * root for the caller to show. Most go through Popup for the shade and panel, then add a component
 * to the root, fill the panel and wire the buttons to that component; the loading screen is a bare
 * veil with a label. Captions known at build time are written as plain strings. Those that depend
 * on how the level ends are passed to Live as functions, which read the session or the gameplay
 * manager when called.
 */
using System.Globalization;
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Gameplay;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// The gameplay screen's popups, each a shaded full-screen node with a panel, made inactive.
/// A popup's buttons carry their index as tag and report through the popup's component.
/// </summary>
internal sealed class GameplayPopups(Transform parent, NXGamePlayUIManager ui, NXGamePlayManager gameplay)
{
    /// <summary>
    /// The height must stay below the 140 step that Buttons uses between rows; at 112 it leaves a
    /// gap of 28.
    /// </summary>
    private static readonly Vector2 WideButton = new(400, 112);

    /// <summary>
    /// The index counts from zero and must be valid in LevelsTimeArr, while the title shows it plus
    /// one: index 0 reads LEVEL 1. Level, time limit and difficulty are all read here once, so a
    /// later change to any of them needs a newly built briefing.
    /// </summary>
    public GameObject Briefing(int levelIndex)
    {
        var (root, panel) = Popup("ObjectiveScreen", new Vector2(1180, 700));
        var control = root.AddComponent<NXObjectiveControl>();
        Title(panel, "LEVEL " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture), 250);
        Widgets.Label(panel, "Heading", "OBJECTIVE", new Vector2(0, 170), new Vector2(900, 50), 34, Palette.TextDim);
        // The label is created empty and handed to the component, since the objective's wording is
        // not known here.
        control._ObjectiveTxt = ObjectiveText(panel, new Vector2(0, 30));
        var limit = NXGameEconomy.LevelsTimeArr[levelIndex].ToString(CultureInfo.InvariantCulture);
        Widgets.Label(panel, "TimeLimit", "TIME LIMIT  " + limit + " SECONDS", new Vector2(0, -110), new Vector2(900, 50), 32, Palette.BloodBright);
        // The level is built for one difficulty; the briefing says which.
        var difficulty = Widgets.Label(panel, "Difficulty", Difficulties.Name(Difficulties.Current), new Vector2(400, 295), new Vector2(320, 44), 28,
            Difficulties.Current == Difficulty.Hunter ? Palette.BloodBright : Palette.TextDim, TextAnchor.MiddleRight);
        difficulty.Bold = true;
        var ok = Widgets.TextButton(panel, "OKButton", "OK", new Vector2(0, -220), new Vector2(340, 116), primary: true);
        // A lone button needs no tag, so the component's method is attached directly, without
        // passing the button.
        ok.OnClick += control.OKButtonClick;
        return root;
    }

    public GameObject Reminder()
    {
        var (root, panel) = Popup("ObjectiveReminder", new Vector2(1100, 560));
        var script = root.AddComponent<ObjectiveScreenScript>();
        Title(panel, "OBJECTIVE", 180);
        script._ObjectiveTxt = ObjectiveText(panel, new Vector2(0, 20));
        var ok = Widgets.TextButton(panel, "OKButton", "OK", new Vector2(0, -170), new Vector2(340, 116), primary: true);
        ok.OnClick += script.OkBtnClicked;
        return root;
    }

    public GameObject Pause()
    {
        var (root, panel) = Popup("PauseScreen", new Vector2(720, 680));
        var pause = root.AddComponent<NXPause>();
        Title(panel, "PAUSED", 240);
        // Tags, not positions, tell the actions apart: RESUME stands first yet carries 2.
        // Reordering the rows is harmless, but changing a tag changes what ButtonClick receives.
        Buttons(panel, pause.ButtonClick, 90, ("ResumeButton", "RESUME", "2", true), ("RestartButton", "RESTART", "0", false), ("HomeButton", "HOME", "1", false));
        return root;
    }

    public GameObject LevelComplete()
    {
        var (root, panel) = Popup("LevelCompleteScreen", new Vector2(820, 700));
        // No one is added here, unlike in the briefing: finishing index 2 moves the session on to
        // 3, which is also the finished level's number as the player counts it.
        var complete = root.AddComponent<NXLevelComplete>();
        // Shown after completion, when the session already names the next level.
        Live(Title(panel, "", 250), () => "LEVEL " + NXSessionManager._selectedLvl.ToString(CultureInfo.InvariantCulture) + " COMPLETE");
        // Once the session's index reaches TOTAL_LEVELS there is no further level, so the test
        // fails and the escape line shows.
        Live(Widgets.Label(panel, "Unlocked", "", new Vector2(0, 160), new Vector2(700, 50), 32, Palette.WardGreen),
            () => NXSessionManager._selectedLvl < NXConstants.TOTAL_LEVELS ? "THE NEXT DOOR IS OPEN" : "YOU ESCAPED THE HOSPITAL");
        var buttons = Buttons(panel, complete.ButtonClick, 60, ("NextButton", "NEXT LEVEL", "2", true), ("ReplayButton", "REPLAY", "0", false), ("HomeButton", "HOME", "1", false));
        // Index 0 is the NEXT LEVEL row because Buttons keeps the order of its rows. The search
        // must include inactive objects, as the popup's root is still inactive. Only the caption
        // changes; the tag stays 2 after the last level too.
        Live(buttons[0].GetComponentInChildren<Text>(includeInactive: true)!, () => NXSessionManager._selectedLvl < NXConstants.TOTAL_LEVELS ? "NEXT LEVEL" : "MAIN MENU");
        // Read while the popup is being built, not when it is shown, so the prompt keeps the
        // progress stored before this level was finished. With nothing stored it is 0.
        var highest = StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0);
        root.AddComponent<RateUsPrompt>(p =>
        {
            p.ui = ui;
            p.highestAtLoad = highest;
        });
        return root;
    }

    public GameObject LevelFail()
    {
        var (root, panel) = Popup("LevelFailScreen", new Vector2(760, 520));
        var fail = root.AddComponent<NXLevelFail>();
        // The timer decides the wording, so a value of zero or less reads as time up whatever else
        // ended the level.
        Live(Title(panel, "", 160), () => gameplay._timerCurrentValue <= 0 ? "TIME'S UP" : "SHE CAUGHT YOU");
        Buttons(panel, fail.ButtonClick, 20, ("RetryButton", "RETRY", "0", true), ("HomeButton", "HOME", "1", false));
        return root;
    }

    public GameObject RateUs()
    {
        var (root, panel) = Popup("RateUsScreen", new Vector2(900, 560));
        var rate = root.AddComponent<NXRateUS>();
        Title(panel, "ENJOYING NIGHT WARD?", 180);
        Widgets.Label(panel, "Message", "A rating helps other players find the hospital.", new Vector2(0, 60), new Vector2(760, 120), 36);
        // Subtracting 2 centres the five stars: they stand at -192, -96, 0, 96 and 192, with 16
        // between neighbours. They are plain images with no click handler.
        for (var i = 0; i < 5; i++) Widgets.Image(panel, "Star" + i, UiSkin.Star, new Vector2((i - 2) * 96, -40), new Vector2(80, 80));
        var later = Widgets.TextButton(panel, "LaterButton", "LATER", new Vector2(-200, -170), new Vector2(340, 110), tag: "0");
        var now = Widgets.TextButton(panel, "RateButton", "RATE", new Vector2(200, -170), new Vector2(340, 110), primary: true, tag: "1");
        // OnClick passes no argument, so the lambda hands over the button itself, whose tag tells
        // LATER from RATE.
        later.OnClick += () => rate.ButtonClick(later);
        now.OnClick += () => rate.ButtonClick(now);
        return root;
    }

    public GameObject Loading()
    {
        var root = Widgets.Node(parent, "LoadingScreen", active: false);
        var veil = root.AddComponent<Image>();
        veil.Sprite = UiSkin.Blank;
        veil.Color = Palette.Night;
        Widgets.Label(root.Transform, "LoadingText", "LOADING...", new Vector2(0, 0), new Vector2(800, 100), 56, Palette.TextDim);
        return root;
    }

    /// <summary>
    /// Callers put their component on the root and their contents on the panel, so hiding the root
    /// hides the shade and everything above it together.
    /// </summary>
    private (GameObject Root, Transform Panel) Popup(string name, Vector2 size)
    {
        var root = Widgets.Node(parent, name, active: false);
        var shade = root.AddComponent<Image>();
        shade.Sprite = UiSkin.Blank;
        shade.Color = Color.Black.WithAlpha(0.72f);
        var panel = Widgets.Panel(root.Transform, "Panel", Vector2.Zero, size);
        return (root, panel.Transform);
    }

    private static Text Title(Transform panel, string text, float y)
    {
        var title = Widgets.Label(panel, "Title", text, new Vector2(0, y), new Vector2(1000, 90), 66, Palette.BloodBright);
        title.Bold = true;
        return title;
    }

    private static Text ObjectiveText(Transform panel, Vector2 position) =>
        Widgets.Label(panel, "ObjectiveText", "", position, new Vector2(960, 200), 40);

    /// <summary>
    /// Takes a function rather than a string because the popup is built before the values it
    /// reports are settled.
    /// </summary>
    private static void Live(Text text, Func<string> compose) =>
        text.GameObject.AddComponent<LiveLabel>(l =>
        {
            l.Target = text;
            l.Compose = compose;
        });

    /// <summary>A column of wide buttons under the title; the first is the popup's main action.</summary>
    private static List<Button> Buttons(Transform panel, Action<Button> report, float firstY, params (string Name, string Label, string Tag, bool Primary)[] rows)
    {
        var result = new List<Button>();
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, label, tag, primary) = rows[i];
            var button = Widgets.TextButton(panel, name, label, new Vector2(0, firstY - i * 140), WideButton, primary: primary, tag: tag);
            // The button is declared inside the loop, so each handler captures its own; one
            // variable shared across the loop would make every row report the last button.
            button.OnClick += () => report(button);
            result.Add(button);
        }
        return result;
    }
}
