using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>The back button of a screen: closes the screen and shows the main menu.</summary>
internal static class BackButton
{
    public static Button Add(Transform parent, NXMenusManager manager, GameObject screen, Vector2 position, Vector2? size = null)
    {
        var button = Widgets.TextButton(parent, "BackButton", "BACK", position, size ?? new Vector2(360, 96), Icon.BackArrow);
        button.OnClick += () => manager.backToMainMenuFrom(screen);
        return button;
    }
}
