using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Options;

/// <summary>
/// The options screen in the menus: opened by the settings screen's options button in place of
/// the settings screen, and back to it. The menus' screens become navigable with the keyboard
/// and a gamepad; their Escape stays with the menus' own keys.
/// </summary>
public static class OptionsInMenus
{
    public static OptionsScreen Attach(Transform canvas, GameObject settings)
    {
        OptionsScreen? screen = null;
        screen = OptionsScreen.Build(canvas, () =>
        {
            screen!.GameObject.SetActive(false);
            settings.SetActive(true);
        });
        var open = settings.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == "OptionsButton");
        open.OnClick += () => OptionRows.Clicked(() =>
        {
            settings.SetActive(false);
            screen.GameObject.SetActive(true);
        });
        return screen;
    }

    /// <summary>Makes a menus screen navigable, its focus starting on <paramref name="first"/> when given.</summary>
    public static void Navigable(GameObject screen, Button? first = null) =>
        screen.AddComponent<NavigableScreen>(n => n.First = first);
}
