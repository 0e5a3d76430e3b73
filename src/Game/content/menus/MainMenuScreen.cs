using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>
/// The main menu: the title and a column of buttons on the left, clear of the hospital in the
/// backdrop. Each button's tag is its <see cref="MenusBtnsTag"/> value.
/// </summary>
internal static class MainMenuScreen
{
    private const float ColumnWidth = 640;
    private const float ButtonWidth = 540;
    private const float TitleWidth = 1100;

    public static MenuScreen Build(Transform canvas, NXMenusManager manager)
    {
        var screen = Widgets.Node(canvas, "MainMenu");
        var column = Widgets.Node(screen.Transform, "Column");
        column.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(ColumnWidth, 1000));
        var c = column.Transform;

        // The title may run past the column, over the sky.
        Widgets.Label(c, "Title", "NIGHT WARD", new Vector2(TitleWidth / 2 - ColumnWidth / 2, 390), new Vector2(TitleWidth, 150), 124, Palette.Text, TextAnchor.MiddleLeft).Bold = true;
        Widgets.Label(c, "Subtitle", "HOSPITAL  ESCAPE", new Vector2(0, 300), new Vector2(ColumnWidth, 60), 44, Palette.BloodBright, TextAnchor.MiddleLeft);
        Widgets.Image(c, "Rule", UiSkin.Blank, new Vector2(-ColumnWidth / 2 + 170, 258), new Vector2(340, 4), Palette.Blood);

        var x = -(ColumnWidth - ButtonWidth) / 2;
        MenuButton(c, manager, "PlayButton", "PLAY", Icon.Play, MenusBtnsTag.LEVELSELECTION, new Vector2(x, 140), 120, primary: true);
        MenuButton(c, manager, "SettingsButton", "SETTINGS", Icon.Gear, MenusBtnsTag.SETTINGS, new Vector2(x, 12), 100);
        var more = MenuButton(c, manager, "MoreGamesButton", "MORE GAMES", Icon.Grid, MenusBtnsTag.MOREGAMES, new Vector2(x, -100), 100);
        more.GameObject.AddComponent<NXMoreGames>();
        more.OnClick += more.GameObject.GetComponent<NXMoreGames>()!.moreAppsButtonAction;
        var rate = Widgets.TextButton(c, "RateUsButton", "RATE US", new Vector2(x, -212), new Vector2(ButtonWidth, 100), Icon.Star, tag: Tag(MenusBtnsTag.RATEUS));
        // Rating opens the store page and keeps the menu up; hiding the menu for it would leave the player on an empty screen.
        rate.OnClick += manager.GoToRateUs;
        var exit = MenuButton(c, manager, "ExitButton", "EXIT", Icon.ExitDoor, MenusBtnsTag.EXIT, new Vector2(x, -324), 100);

        Widgets.Label(screen.Transform, "Version", "v" + Application.Version, Vector2.Zero, new Vector2(400, 50), 26, Palette.TextDim, TextAnchor.LowerRight)
            .GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-30, 24), new Vector2(400, 50));
        return new MenuScreen(screen, exit);
    }

    private static Button MenuButton(Transform parent, NXMenusManager manager, string name, string label, Icon icon, MenusBtnsTag tag, Vector2 position, float height, bool primary = false)
    {
        var button = Widgets.TextButton(parent, name, label, position, new Vector2(ButtonWidth, height), icon, primary, Tag(tag));
        button.OnClick += () => manager.menusButtonClick(button);
        return button;
    }

    private static string Tag(MenusBtnsTag tag) => ((int)tag).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
