/*
 * Builds the exit question as an inactive screen and sends both answers to one manager method.
 * Each click handler passes its own button along, and the tag is what marks which answer it
 * carries.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>The exit confirmation: "No, stay" (tag 0, the default) and "Yes, quit" (tag 1).</summary>
internal static class ExitScreen
{
    /// <summary>
    /// The stay button is returned twice: inside the MenuScreen and by itself, for a caller that
    /// needs the button directly.
    /// </summary>
    public static (MenuScreen Screen, Button Stay) Build(Transform canvas, NXMenusManager manager)
    {
        var screen = Widgets.Node(canvas, "ExitConfirm", active: false);
        var s = screen.Transform;
        Widgets.Shade(s, "Shade", 0.55f);
        Widgets.Panel(s, "Panel", Vector2.Zero, new Vector2(940, 500));
        Widgets.Label(s, "Question", "LEAVE THE HOSPITAL?", new Vector2(0, 150), new Vector2(860, 90), 60).Bold = true;
        Widgets.Label(s, "Warning", "The night is not over yet. Do you really want to quit?", new Vector2(0, 45), new Vector2(780, 110), 36, Palette.TextDim);
        // At 360 wide and centred on -205 and 205, the two buttons leave a gap of 50 between them.
        var stay = Widgets.TextButton(s, "StayButton", "NO, STAY", new Vector2(-205, -135), new Vector2(360, 104), primary: true, tag: "0");
        var quit = Widgets.TextButton(s, "QuitButton", "YES, QUIT", new Vector2(205, -135), new Vector2(360, 104), Icon.ExitDoor, tag: "1");
        stay.OnClick += () => manager.exitScreenBtnActions(stay);
        quit.OnClick += () => manager.exitScreenBtnActions(quit);
        return (new MenuScreen(screen, stay), stay);
    }
}
