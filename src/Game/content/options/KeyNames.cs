/*
 * Turns keys and key actions into the upper-case names shown to the player: a key's name is
 * derived from its enum member, an action's is fixed wording with the member name as fallback.
 */
using System.Text;
using NightWard.Engine;

namespace NightWard.Content.Options;

/// <summary>How keys are named on screen: "W", "UP ARROW", "LEFT SHIFT", "1"; an empty slot is a dash.</summary>
public static class KeyNames
{
    public static string Of(Key key)
    {
        if (key == Key.None) return "\u2014";
        // Relies on the ten digit keys being consecutive: Alpha7 - Alpha0 gives "7".
        if (key is >= Key.Alpha0 and <= Key.Alpha9) return (key - Key.Alpha0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var name = key.ToString();
        var words = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            // A space goes only before a capital that follows a non-capital, so LeftShift becomes
            // "LEFT SHIFT" and a run of capitals stays together.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) words.Append(' ');
            words.Append(char.ToUpperInvariant(name[i]));
        }
        return words.ToString();
    }

    public static string Of(KeyAction action) => action switch
    {
        KeyAction.Forward => "FORWARD",
        KeyAction.Back => "BACK",
        KeyAction.TurnLeft => "STEP LEFT",
        KeyAction.TurnRight => "STEP RIGHT",
        KeyAction.Run => "RUN",
        KeyAction.LookCapture => "FREE CURSOR",
        KeyAction.Pause => "PAUSE",
        KeyAction.Objective => "OBJECTIVE",
        KeyAction.Hide => "HIDE",
        _ => action.ToString().ToUpperInvariant(),
    };
}
