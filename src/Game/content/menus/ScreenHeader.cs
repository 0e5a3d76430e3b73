/*
 * Adds a bold title and a thin rule centred 56 below it to the given parent, and returns the
 * title's label for further changes.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>A screen's heading with a blood-red rule under it.</summary>
internal static class ScreenHeader
{
    public static Text Add(Transform parent, string title, float y, float ruleWidth = 420)
    {
        var text = Widgets.Label(parent, "Header", title, new Vector2(0, y), new Vector2(1200, 100), 68);
        text.Bold = true;
        Widgets.Image(parent, "HeaderRule", UiSkin.Blank, new Vector2(0, y - 56), new Vector2(ruleWidth, 4), Palette.Blood);
        return text;
    }
}
