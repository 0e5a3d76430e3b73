using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Gameplay;
using NightWard.Options;

namespace NightWard.Content.Options;

/// <summary>
/// The options in a level: an options button of its own on the pause popup (untagged, so the
/// popup's index handler never sees it) opens the options screen in the popup's place, and back
/// returns to the popup with time still stopped. Also makes the popups navigable, pauses on focus
/// loss, opens the objective reminder from its key, and keeps the controls hint naming the keys.
/// </summary>
public static class OptionsInGame
{
    private const float ButtonGap = 140;
    private const float Margin = 70;

    public static OptionsScreen Attach(GameObject screenRoot, NXGamePlayUIManager ui)
    {
        var pause = ui._PauseScreen!;
        OptionsScreen? options = null;
        void Back()
        {
            options!.GameObject.SetActive(false);
            pause.SetActive(true);
        }
        options = OptionsScreen.Build(screenRoot.Transform, Back);
        options.Navigation!.Back = () => OptionRows.Clicked(Back);

        var open = AddPauseButton(pause);
        open.OnClick += () => OptionRows.Clicked(() =>
        {
            pause.SetActive(false);
            options.GameObject.SetActive(true);
        });

        // Enter (a gamepad's A) with no focus shown presses what a player most often wants there.
        Navigable(ui._ObjectiveScreen, defaultButton: FirstButton(ui._ObjectiveScreen));
        Navigable(ui._PauseScreen, defaultButton: Tagged(ui._PauseScreen, "2"));
        Navigable(ui._LevelCompltScreen, defaultButton: Tagged(ui._LevelCompltScreen, "2"));
        Navigable(ui._LevelFailScreen, defaultButton: Tagged(ui._LevelFailScreen, "0"));
        Navigable(ui._ObjectiveBtnScreen, PressFirst(ui._ObjectiveBtnScreen), FirstButton(ui._ObjectiveBtnScreen));
        Navigable(ui._RateUsScreen, PressTagged(ui._RateUsScreen, "0"), Tagged(ui._RateUsScreen, "0"));

        screenRoot.AddComponent<FocusPause>(f => f.ui = ui);
        screenRoot.AddComponent<ObjectiveKey>(k => k.ui = ui);
        if (screenRoot.Transform.FindDeep("ControlsHint")?.GameObject.GetComponent<Text>() is { } hint) KeyHint.On(hint);
        return options;
    }

    /// <summary>
    /// A wide "OPTIONS" button below the popup's lowest button; the panel grows to hold it and
    /// everything on it moves up by half the growth, so the popup stays centred.
    /// </summary>
    private static Button AddPauseButton(GameObject pause)
    {
        var panel = pause.Transform.Find("Panel")!;
        var panelRect = panel.GameObject.GetComponent<RectTransform>()!;
        var buttons = panel.GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        var lowest = buttons.OrderBy(b => b.GetComponent<RectTransform>()!.AnchoredPosition.Y).First().GetComponent<RectTransform>()!;
        var size = lowest.SizeDelta;
        var y = lowest.AnchoredPosition.Y - ButtonGap;
        var button = Widgets.TextButton(panel, "OptionsButton", "OPTIONS", new Vector2(lowest.AnchoredPosition.X, y), size, Icon.Gear);
        var needed = -(y - size.Y / 2 - Margin);
        // Growing by g and moving the contents up by g / 2 lowers the bottom edge by g / 2 below the moved button.
        var growth = MathF.Max(0f, needed - panelRect.SizeDelta.Y / 2);
        if (growth > 0)
        {
            panelRect.SizeDelta += new Vector2(0, growth);
            foreach (var child in panel.Children)
            {
                if (child.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition += new Vector2(0, growth / 2);
            }
        }
        return button;
    }

    private static void Navigable(GameObject? popup, Action? back = null, Button? defaultButton = null)
    {
        if (popup is null) return;
        popup.AddComponent<NavigableScreen>(n =>
        {
            n.Back = back;
            n.Default = defaultButton;
        });
    }

    private static Button? FirstButton(GameObject? popup) => popup?.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault();

    private static Button? Tagged(GameObject? popup, string tag) =>
        popup?.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Tag == tag);

    private static Action? PressFirst(GameObject? popup) => FirstButton(popup) is { } b ? () => b.Press() : null;

    private static Action? PressTagged(GameObject? popup, string tag) => Tagged(popup, tag) is { } b ? () => b.Press() : null;
}
