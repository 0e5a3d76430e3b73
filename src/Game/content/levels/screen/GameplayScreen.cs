/*
 * Assembles the in-level interface as one object tree and stores its main pieces in the manager's
 * fields. Build creates the root, canvas and manager first, because the HUD buttons, the popups
 * and the helper components all take that manager. BuildHud then makes the HUD, which starts
 * inactive, as the attack overlay does. The overlay is not stored on the manager here but goes
 * back to the caller in Parts.
 */
using System.Globalization;
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// Builds the gameplay screen: one canvas holding the heads-up display (countdown, pause and
/// objective buttons, the on-screen stick), the enemy's attack overlay, the six popups and the
/// loading overlay, all wired to <see cref="NXGamePlayUIManager"/>. Children are drawn in the
/// order made, so the rate-us popup sits over the complete popup and the loading overlay over all.
/// </summary>
public static class GameplayScreen
{
    /// <summary>
    /// HidingScreen subtracts 5 from this to place its locker and bed views, so they sit at 5 and
    /// move along with any change here.
    /// </summary>
    public const int SortOrder = 10;

    /// <summary>The screen's root object, its manager and the attack overlay the game-over beat shows.</summary>
    public sealed record Parts(GameObject Root, NXGamePlayUIManager Manager, GameObject AttackImage);

    /// <summary>
    /// The level index counts from zero and must be a valid index into LevelsTimeArr, which
    /// BuildHud reads; index 0 is labelled "LEVEL 1".
    /// </summary>
    public static Parts Build(NXGamePlayManager gameplay, int levelIndex)
    {
        var root = new GameObject("GameplayScreen");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var ui = root.AddComponent<NXGamePlayUIManager>();

        ui._mainUI = BuildHud(root.Transform, ui, levelIndex);
        var attack = Widgets.Node(root.Transform, "MatronAttackImage", active: false);
        var overlay = attack.AddComponent<Image>();
        overlay.Sprite = GameplayArt.AttackOverlay;
        // Neither picture takes part in raycasts, so the overlay does not swallow presses while it
        // covers the view.
        overlay.RaycastTarget = false;
        var claws = Widgets.Node(attack.Transform, "Claws").AddComponent<Image>();
        claws.GetComponent<RectTransform>()!.Stretch();
        claws.Sprite = GameplayArt.AttackClaws;
        claws.RaycastTarget = false;
        attack.AddComponent<ClawsStrike>(c => c.claws = claws);

        var popups = new GameplayPopups(root.Transform, ui, gameplay);
        ui._ObjectiveScreen = popups.Briefing(levelIndex);
        ui._ObjectiveBtnScreen = popups.Reminder();
        ui._PauseScreen = popups.Pause();
        ui._LevelCompltScreen = popups.LevelComplete();
        ui._LevelFailScreen = popups.LevelFail();
        ui._RateUsScreen = popups.RateUs();
        ui._LoadingScreen = popups.Loading();

        root.AddComponent<EscapePause>(p => p.ui = ui);
        root.AddComponent<PlayViewLook>(p => p.ui = ui);
        // Attached after the manager's screen fields are filled: it receives only the root and the
        // manager, so whatever it needs must be reachable from those two.
        Options.OptionsInGame.Attach(root, ui);
        return new Parts(root, ui, attack);
    }

    private static GameObject BuildHud(Transform parent, NXGamePlayUIManager ui, int levelIndex)
    {
        var hud = Widgets.Node(parent, "HUD", active: false);

        var timer = Widgets.Panel(hud.Transform, "TimerPanel", Vector2.Zero, new Vector2(330, 120));
        timer.RaycastTarget = false;
        timer.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(330, 120));
        Widgets.Image(timer.Transform, "Stopwatch", GameplayArt.Stopwatch, new Vector2(-100, 0), new Vector2(70, 70), Palette.BloodBright);
        // Starts with the level's whole time from the table, so the panel already holds a number
        // before the countdown first writes to it.
        ui._timerText = Widgets.Label(timer.Transform, "TimerText",
            NXGameEconomy.LevelsTimeArr[levelIndex].ToString(CultureInfo.InvariantCulture), new Vector2(35, 0), new Vector2(200, 100), 70);
        ui._timerText.Bold = true;
        var level = Widgets.Label(hud.Transform, "LevelLabel", "LEVEL " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture),
            Vector2.Zero, new Vector2(330, 50), 32, Palette.TextDim);
        // The drop of 152 is the timer's offset of 28 plus its height of 120 and a gap of 4;
        // moving or resizing the timer means changing this too.
        level.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -152), new Vector2(330, 50));

        var pause = Widgets.PictureButton(hud.Transform, "PauseButton", GameplayArt.PauseButton, Vector2.Zero, new Vector2(130, 130));
        pause.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-36, -28), new Vector2(130, 130));
        pause.OnClick += ui.PauseBtnClicked;
        var objective = Widgets.PictureButton(hud.Transform, "ObjectiveButton", GameplayArt.ObjectiveButton, Vector2.Zero, new Vector2(130, 130));
        objective.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(36, -28), new Vector2(130, 130));
        objective.OnClick += ui.ObjectiveBtnClicked;

        // HidingScreen finds this object under the HUD by the name "Joystick"; after a rename the
        // lookup would give null and hiding would silently have no stick.
        var stick = new GameObject("Joystick", hud.Transform);
        stick.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(70, 70), new Vector2(320, 320));
        stick.AddComponent<OnScreenJoystick>();

        var hint = Widgets.Label(hud.Transform, "ControlsHint", "SHIFT  RUN     ESC  PAUSE", Vector2.Zero, new Vector2(900, 44), 26, Palette.TextDim);
        hint.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(900, 44));
        // Matches the corner the box is anchored to, so the text ends at the same right margin
        // however short it is within the 900 units.
        hint.Alignment = TextAnchor.LowerRight;
        return hud;
    }
}
