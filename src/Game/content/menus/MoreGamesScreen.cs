/*
 * Builds the more-games popup and the download popup nested inside it, and ties both to one
 * NewGamesIconScript. Build puts one button per entry of PromoGames.All on the same spot and hands
 * them to that component; a tap passes the game's package name to OpenNewGameMarket.
 * BuildDownloadPopup wires its two answers to the same component. Both screens start inactive and
 * are returned with the button that Escape presses.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.CrossPromo;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>
/// The more-games popup: the studio's other games take turns in one icon spot, a tapped icon
/// offers its store page in a small download popup. The rotating component sits on an object
/// that stays active with the scene, so the turns go on after the popup was closed and opened again.
/// </summary>
internal static class MoreGamesScreen
{
    public static (MenuScreen Screen, MenuScreen Download) Build(Transform canvas, NXMenusManager manager)
    {
        var screen = Widgets.Node(canvas, "MoreGames", active: false);
        var s = screen.Transform;
        Widgets.Shade(s, "Shade", 0.45f);
        Widgets.Panel(s, "Panel", Vector2.Zero, new Vector2(1100, 780));
        ScreenHeader.Add(s, "MORE GAMES", 300);
        Widgets.Label(s, "Subtitle", "More sleepless nights from the makers of Night Ward", new Vector2(0, 205), new Vector2(1000, 60), 34, Palette.TextDim);

        // Created ahead of the loop because every icon's click handler captures it; its button
        // array and popup are filled in only once those exist.
        var rotation = new GameObject("NewGamesIcons", canvas).AddComponent<NewGamesIconScript>();
        var icons = new List<GameObject>();
        foreach (var game in PromoGames.All)
        {
            var button = Widgets.PictureButton(s, "NewGame" + (icons.Count + 1), game.Icon(), new Vector2(0, 10), new Vector2(300, 300));
            // A child of the button, so it shows and hides with its icon. The icon ends 150 below
            // its centre and the label starts at 196 - 32 = 164, which leaves a gap of 14.
            Widgets.Label(button.Transform, "Name", game.Title, new Vector2(0, -196), new Vector2(700, 64), 44);
            var package = game.PackageName;
            button.OnClick += () => rotation.OpenNewGameMarket(package);
            // All icons share one position, so only the first starts active. The count must be
            // read before the Add below, or no icon would start visible.
            button.GameObject.SetActive(icons.Count == 0);
            icons.Add(button.GameObject);
        }
        var back = BackButton.Add(s, manager, screen, new Vector2(0, -305));

        var download = BuildDownloadPopup(s, rotation, out var later);
        rotation.NewGameButtons = icons.ToArray();
        rotation.newGamePopupPannel = download;
        return (new MenuScreen(screen, back), new MenuScreen(download, later));
    }

    private static GameObject BuildDownloadPopup(Transform parent, NewGamesIconScript rotation, out Button later)
    {
        var popup = Widgets.Node(parent, "DownloadPopup", active: false);
        var p = popup.Transform;
        Widgets.Shade(p, "Shade", 0.6f);
        Widgets.Panel(p, "Panel", Vector2.Zero, new Vector2(860, 440));
        Widgets.Label(p, "Question", "GET THIS GAME?", new Vector2(0, 120), new Vector2(760, 90), 58).Bold = true;
        Widgets.Label(p, "Body", "Open its page in the store now?", new Vector2(0, 30), new Vector2(760, 70), 36, Palette.TextDim);
        var now = Widgets.TextButton(p, "DownloadNowButton", "DOWNLOAD NOW", new Vector2(-185, -115), new Vector2(380, 100), primary: true);
        later = Widgets.TextButton(p, "DownloadLaterButton", "LATER", new Vector2(205, -115), new Vector2(300, 100));
        now.OnClick += rotation.downloadNow;
        later.OnClick += rotation.downloadLater;
        return popup;
    }
}
