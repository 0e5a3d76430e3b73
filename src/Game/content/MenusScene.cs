/*
 * Builds the menus each time their scene is loaded under the registered name. Build creates the
 * NXMenusManager early because several screen builders take it as an argument, then puts the
 * screens under one canvas and stores the roots of six of them in the manager's fields. The same
 * roots go on to cross promotion, the keyboard handler and the navigation set-up, so a new screen
 * may need an entry in each. Demos named by the launch are added last, once the screens exist.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Content.Menus;
using NightWard.Content.Options;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Content;

/// <summary>
/// The menus: main menu, settings, exit confirmation, level selection, more games, the story
/// (typed at the start of a run, and to read again from the settings) and the loading overlay, one canvas over the night-hospital backdrop. The scene also places
/// the sound manager; when the scene is loaded again, that copy removes itself.
/// </summary>
public static class MenusScene
{
    public static void Register() => SceneManager.Register(NXConstants.SceneNames.MENUS, Build);

    private static void Build(Scene scene)
    {
        OptionsRuntime.EnsureInstalled();
        SoundManagerObject.Create();
        var manager = new GameObject("MenusManager").AddComponent<NXMenusManager>(m => m.ClearPrefs = GameLaunch.Current.ClearPrefs);
        // The flag inLevel stays false here, so this copy takes the menus' branch and only shows
        // banners that a level hid.
        manager.GameObject.AddComponent<BannersInPlay>();

        var canvas = new GameObject("MenusCanvas");
        var menusCanvas = canvas.AddComponent<Engine.UI.Canvas>();
        var root = canvas.Transform;
        var ground = Widgets.Node(root, "Night").AddComponent<Image>();
        ground.Sprite = UiSkin.Blank;
        ground.Color = Palette.Night;
        ground.RaycastTarget = false;
        var backdrop = Widgets.Image(root, "Backdrop", Backdrops.NightHospital, Vector2.Zero, new Vector2(1920, 1080));
        // The cast forces a float division: 1280 / 720 gives about 1.78, where integers would give
        // 1 and the picture would be sized as a square.
        backdrop.GameObject.AddComponent<CoverFit>(f => f.Aspect = (float)Backdrops.Width / Backdrops.Height);

        var main = MainMenuScreen.Build(root, manager);
        var settings = SettingsScreen.Build(root, manager);
        var (exit, stay) = ExitScreen.Build(root, manager);
        var levels = LevelSelectionScreen.Build(root, manager);
        var (more, download) = MoreGamesScreen.Build(root, manager);
        var story = StoryPanel.Build(root);
        var loading = LoadingOverlay.Build(root);
        var options = OptionsInMenus.Attach(root, settings.Root);
        var reading = StoryScreen.Attach(root, settings.Root);

        manager._mainmenuScreen = main.Root;
        manager._settingsScreen = settings.Root;
        manager._exitScreen = exit.Root;
        manager._levelSelection = levels.Root;
        manager._moreGamesPopupScreen = more.Root;
        manager._LoadingImage = loading;

        manager.GameObject.AddComponent<MenusCrossPromo>(p =>
        {
            p.MainMenu = main.Root;
            p.LevelSelection = levels.Root;
            p.Covers = [story.Root];
        });

        var keys = manager.GameObject.AddComponent<MenusKeyboard>(k => k.MenusCanvas = menusCanvas);
        keys.Add(loading, null);
        keys.Add(story.Root, story.Escape, story.Escape);
        keys.Add(download.Root, download.Escape);
        keys.Add(exit.Root, stay, stay);
        keys.Add(options.GameObject, options.BackButton);
        keys.Add(reading.Root, reading.Escape);
        foreach (var screen in new[] { settings, levels, more, main }) keys.Add(screen.Root, screen.Escape);

        foreach (var screen in new[] { main, settings, levels, more, download, story, reading }) OptionsInMenus.Navigable(screen.Root);
        // The exit screen is kept out of the loop above because it also passes its stay button.
        OptionsInMenus.Navigable(exit.Root, stay);
        MenusDemo.AddIfRequested(levels.Root, GameLaunch.Current.Demo);
        // This runs on every return to the menus while a running demo survives the loads, so
        // AddIfRequested looks for an existing LoadsDemo before it makes one.
        LoadsDemo.AddIfRequested(GameLaunch.Current.Demo);
    }
}
