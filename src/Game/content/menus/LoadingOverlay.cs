/*
 * Builds the loading veil inactive and leaves its level text to a LevelNumberLabel, which fills it
 * in on activation.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;

namespace NightWard.Content.Menus;

/// <summary>The veil shown while the gameplay scene loads, naming the level that is coming.</summary>
internal static class LoadingOverlay
{
    public static GameObject Build(Transform canvas)
    {
        var overlay = Widgets.Node(canvas, "LoadingOverlay", active: false);
        var o = overlay.Transform;
        Widgets.Shade(o, "Shade", 0.95f);
        // Left empty because the chosen level can change after the menu is built; a selected index
        // of 4 reads "LEVEL 5" when the veil is shown.
        var level = Widgets.Label(o, "Level", "", new Vector2(0, 60), new Vector2(1000, 110), 84, Palette.BloodBright);
        Widgets.Label(o, "Loading", "LOADING...", new Vector2(0, -40), new Vector2(1000, 80), 48);
        Widgets.Label(o, "Hint", "Stay out of the assistant's sight.", new Vector2(0, -120), new Vector2(1200, 60), 34, Palette.TextDim);
        overlay.AddComponent<LevelNumberLabel>(l => l.Label = level);
        return overlay;
    }
}
