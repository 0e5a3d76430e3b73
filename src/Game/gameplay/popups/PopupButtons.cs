using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>Reads a popup button's meaning: its index, written in decimal in the button's tag.</summary>
internal static class PopupButtons
{
    public static bool TryIndex(Button btn, out int index)
    {
        if (int.TryParse(btn.GameObject.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out index)) return true;
        Log.Error($"Button '{btn.GameObject.Name}' has the tag '{btn.GameObject.Tag}', which is not a button index.");
        return false;
    }
}
