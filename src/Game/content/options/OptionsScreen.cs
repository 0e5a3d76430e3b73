/*
 * Builds the options screen in code and turns its presses into stored options and key bindings.
 * Build lays out the tabs with a page for each, and a method per page then fills it from top to
 * bottom through an OptionRows. Texts that can change while the screen is open are given to
 * LiveText as functions, so a press only changes an option, a binding or Capturing and leaves the
 * labels alone. A key box sets Capturing and hands UINavigation a callback; that callback, or
 * OnDisable if the screen goes away first, ends the wait.
 */
using System.Globalization;
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Options;

namespace NightWard.Content.Options;

/// <summary>
/// The options screen: tabs for the gameplay, the look, the picture, the sound, the controls
/// and the captions over one page each, and a back button. Every press stores the option and applies it
/// at once. The same screen serves the menus and the pause popup; the caller says what back does.
/// </summary>
public sealed class OptionsScreen : Behaviour
{
    /// <summary>
    /// The position in this array is the tab's index: Build fills the pages by the same numbers, so
    /// a name added or moved here needs the page calls there changed to match.
    /// </summary>
    public static readonly string[] TabNames = ["GAMEPLAY", "LOOK", "PICTURE", "SOUND", "CONTROLS", "CAPTIONS"];

    public Button? BackButton;
    public OptionsTabs? Tabs;
    public NavigableScreen? Navigation;

    /// <summary>The key slot waiting for its new key, if any.</summary>
    public (KeyAction Action, int Slot)? Capturing { get; private set; }

    public static OptionsScreen Build(Transform parent, Action back)
    {
        // Created inactive, so the screen stays hidden until the caller activates the returned
        // screen's GameObject.
        var root = Widgets.Node(parent, "Options", active: false);
        Widgets.Shade(root.Transform, "Shade", 0.6f);
        // Short enough to leave the bottom edge to the menus' banner.
        var panel = Widgets.Panel(root.Transform, "Panel", Vector2.Zero, new Vector2(1600, 930)).Transform;
        ScreenHeader.Add(panel, "OPTIONS", 410);
        var screen = root.AddComponent<OptionsScreen>();

        var tabs = root.AddComponent<OptionsTabs>();
        for (var i = 0; i < TabNames.Length; i++)
        {
            // The click handler needs its own copy: a for loop shares one variable between its
            // lambdas, and after the loop each tab would ask for index 6, which Select clamps to
            // the last page.
            var index = i;
            // Centres the row of tabs whatever their number: with six, i - 2.5 puts them from -545
            // to 545, and the 218 step leaves 12 between tabs 206 wide.
            var tab = Widgets.TextButton(panel, "Tab" + TabNames[i], TabNames[i], new Vector2((i - (TabNames.Length - 1) / 2f) * 218, 300), new Vector2(206, 84));
            tab.OnClick += () => OptionRows.Clicked(() => tabs.Select(index));
            var page = Widgets.Node(panel, "Page" + TabNames[i]);
            tabs.Pages.Add((tab, page));
        }
        GameplayPage(tabs.Pages[0].Page.Transform);
        LookPage(tabs.Pages[1].Page.Transform);
        PicturePage(tabs.Pages[2].Page.Transform);
        SoundPage(tabs.Pages[3].Page.Transform);
        // An instance method, unlike the other pages, because its key boxes read and set this
        // screen's Capturing.
        screen.ControlsPage(tabs.Pages[4].Page.Transform);
        CaptionsPage(tabs.Pages[5].Page.Transform);
        tabs.Select(0);

        // In the top-left corner, beside the heading, so the pages have the panel down to its bottom edge.
        var backButton = Widgets.TextButton(panel, "BackButton", "BACK", new Vector2(-610, 398), new Vector2(260, 80), Icon.BackArrow);
        backButton.OnClick += () => OptionRows.Clicked(back);
        screen.BackButton = backButton;
        screen.Tabs = tabs;
        screen.Navigation = root.AddComponent<NavigableScreen>(n => n.First = tabs.Pages[0].Tab);
        return screen;
    }

    /// <summary>
    /// Hiding the screen during a capture must end it, or the next key pressed elsewhere would
    /// still go to the waiting box. Without a capture of its own the screen cancels nothing.
    /// </summary>
    public override void OnDisable()
    {
        if (Capturing is null) return;
        Capturing = null;
        UINavigation.CancelCapture();
    }

    private static void GameplayPage(Transform page)
    {
        // The numbers set where the rows start and how far apart they are; pages with more rows
        // use a smaller step, down to 58 for the keys.
        var rows = new OptionRows(page, 190, 104);
        rows.Stepper("Difficulty", "DIFFICULTY", GameOptions.Difficulty, v => Difficulties.Name((Difficulty)v));
        // The note starts empty and takes its text from the function, so it follows the stepper
        // above it.
        LiveText.On(rows.Note("DifficultyNote", "", 120), () => Difficulties.Describe(Difficulties.Current));
        LiveText.On(rows.Note("HidingNote", "", 90), () =>
            "Lockers and the space under some beds hide you in both: press " + HideKey() + " (X on a gamepad) beside one to get in and again to get out.");
        rows.Note("ChangeNote", "A new difficulty applies from the next level you start.", 60);
    }

    /// <summary>
    /// Falls back to plain words when no key is bound to hiding, so that the note still reads as a
    /// sentence.
    /// </summary>
    private static string HideKey() => KeyName(KeyAction.Hide, "the hide key");

    /// <summary>The first key bound to the action, named as its box names it, for the notes.</summary>
    private static string KeyName(KeyAction action, string none) =>
        KeyBindings.KeysOf(action).Select(KeyNames.Of).FirstOrDefault() ?? none;

    private static void LookPage(Transform page)
    {
        var rows = new OptionRows(page, 190, 104);
        // Sensitivity is stored as a whole number of hundredths: 150 shows as 1.5×. The invariant
        // culture keeps the decimal point the same in every locale.
        rows.Stepper("Sensitivity", "SENSITIVITY", GameOptions.LookSensitivity, v => (v / 100f).ToString("0.0", CultureInfo.InvariantCulture) + "\u00D7");
        rows.Toggle("InvertLook", "INVERT VERTICAL LOOK", GameOptions.InvertLook);
        rows.Stepper("FieldOfView", "FIELD OF VIEW", GameOptions.FieldOfView, v => v.ToString(CultureInfo.InvariantCulture) + "\u00B0");
        rows.Toggle("HoldToLook", "HOLD RIGHT BUTTON TO LOOK", GameOptions.HoldToLook);
        rows.Toggle("LookSmoothing", "LOOK SMOOTHING", GameOptions.LookSmoothing);
        LiveText.On(rows.Note("LookNote", "", 120), () =>
            "Without holding, the mouse looks around while you play; " + KeyName(KeyAction.LookCapture, "the cursor key") + " frees the cursor and a click into the view takes it back. Smoothing makes the view trail the mouse a little: turn it off if that makes you feel unwell.");
    }

    private static void PicturePage(Transform page)
    {
        var rows = new OptionRows(page, 200, 86);
        rows.Stepper("Brightness", "BRIGHTNESS", GameOptions.Brightness, v => (v / 100f).ToString("0.00", CultureInfo.InvariantCulture));
        // Space reserves 150 in the column and gives the image its y, so this call has to stay
        // between the stepper and the note.
        CalibrationImage.Build(page, new Vector2(0, rows.Space(150)));
        rows.Note("CalibrationNote", "Adjust until the left mark is barely visible.", 46);
        // Shows the display's actual state, not the stored option, so the toggle is right even
        // where the two differ; a press stores 1 or 0.
        rows.Toggle("FullScreen", "FULL SCREEN", () => Display.FullScreen, on => GameOptions.FullScreen.Set(on ? 1 : 0));
        // Shows and steps from the rate in force on the display, so the first press moves on from
        // what the player sees even if the stored cap is different.
        rows.Stepper("FrameRateCap", "FRAME-RATE CAP", () => FrameRate(Display.TargetFrameRate),
            d => GameOptions.FrameRateCap.Set(GameOptions.FrameRateCap.SteppedFrom(Display.TargetFrameRate, d)));
        rows.Stepper("RenderScale", "RENDER SCALE", GameOptions.RenderScale, v => v.ToString(CultureInfo.InvariantCulture) + "%");
        // The top of the option's range reads as ALL and not as a number, and follows Max if that
        // changes.
        rows.Stepper("PixelLights", "LIGHTS PER PIXEL", GameOptions.PixelLights, v => v == GameOptions.PixelLights.Max ? "ALL" : v.ToString(CultureInfo.InvariantCulture));
    }

    private static void SoundPage(Transform page)
    {
        var rows = new OptionRows(page, 190, 104);
        string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";
        rows.Stepper("MusicVolume", "MUSIC VOLUME", GameOptions.MusicVolume, Percent);
        rows.Stepper("EffectsVolume", "EFFECTS VOLUME", GameOptions.EffectsVolume, Percent);
        rows.Note("SwitchesNote", "The music and sound switches of the settings screen still mute them.");
    }

    private void ControlsPage(Transform page)
    {
        var rows = new OptionRows(page, 205, 58);
        foreach (var action in KeyBindings.Actions)
        {
            var row = rows.Row("Key" + action, KeyNames.Of(action));
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // Copied for the lambdas below, which run after the loop has moved slot on; action
                // needs no copy, as foreach makes a new one each time round.
                var s = slot;
                // Boxes 250 wide stand 270 apart, so the first two sit 135 to either side of
                // ControlX with 20 between them.
                var button = Widgets.TextButton(row, "Slot" + (slot + 1), "", new Vector2(OptionRows.ControlX - 135 + slot * 270, 0), new Vector2(250, 54));
                var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
                // Larger than a button of this height would take by itself: the key names are short and must read at 720p.
                label.FontSize = 24;
                // With no capture under way Capturing is null and equals no pair, so the box shows
                // its bound key.
                LiveText.On(label, () => Capturing == (action, s) ? "PRESS A KEY" : KeyNames.Of(KeyBindings.Get(action, s)));
                button.OnClick += () => OptionRows.Clicked(() => StartCapture(action, s));
            }
        }
        rows.Note("KeysNote", "Choose a box, then press the new key. Escape cancels, Backspace empties the box.", 54);
        // Placed from rows.Y, so it must come after the last row and note have been added.
        var reset = Widgets.TextButton(page, "ResetKeys", "RESET TO DEFAULTS", new Vector2(0, rows.Y - 30), new Vector2(480, 76));
        reset.OnClick += () => OptionRows.Clicked(StoredKeyBindings.ResetToDefaults);
    }

    private static void CaptionsPage(Transform page)
    {
        var rows = new OptionRows(page, 190, 104);
        rows.Toggle("Captions", "CAPTIONS", GameOptions.Captions);
        rows.Note("CaptionsNote", "Shows short captions at the bottom of the screen for the sounds that matter: her footsteps and breath (how near, which side, muffled by a wall), the chase and your heart, the screams, the sting and the chime.", 150);
    }

    /// <summary>
    /// Waits for one key and binds it to the slot. Capturing is set first, which turns the box's
    /// label to PRESS A KEY.
    /// </summary>
    private void StartCapture(KeyAction action, int slot)
    {
        Capturing = (action, slot);
        UINavigation.CaptureNextKey(key =>
        {
            // Cleared before the early return, so the box goes back to its key name when the
            // capture is cancelled too.
            Capturing = null;
            if (key is Key.None or Key.Escape) return;
            // Backspace is stored as Key.None, which empties the slot; neither it nor Escape can
            // be bound from this screen.
            StoredKeyBindings.Bind(action, slot, key == Key.Backspace ? Key.None : key);
        });
    }

    /// <summary>
    /// Zero and negative rates mean no cap; 60 gives "60 FPS".
    /// </summary>
    private static string FrameRate(int fps) => fps <= 0 ? "NO CAP" : fps.ToString(CultureInfo.InvariantCulture) + " FPS";
}
