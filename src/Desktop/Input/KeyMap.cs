/*
 * Builds one fixed table pairing engine keys with raylib keys, which DesktopInput walks each frame
 * to report held keys and to test whether a bound key was just pressed. A key without a pair here
 * is never seen by either.
 */
using NightWard.Engine;
using RlKey = Raylib_cs.KeyboardKey;

namespace NightWard.Desktop.Input;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Built once when the type initialises. An engine key may occur in several pairs, as Enter
    /// does for the main and keypad keys, so it cannot serve as a unique lookup key.
    /// </summary>
    public static readonly IReadOnlyList<(Key Key, RlKey Raylib)> All = Build();

    private static List<(Key, RlKey)> Build()
    {
        var map = new List<(Key, RlKey)>();
        // Adding an offset works only while both enums number these keys consecutively in the same
        // order: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, RlKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, RlKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, RlKey.F1 + i));
        map.AddRange(new (Key, RlKey)[]
        {
            (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Enter, RlKey.KpEnter),
            (Key.Escape, RlKey.Escape), (Key.Tab, RlKey.Tab), (Key.Backspace, RlKey.Backspace),
            (Key.Delete, RlKey.Delete), (Key.Insert, RlKey.Insert), (Key.Home, RlKey.Home), (Key.End, RlKey.End),
            (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown),
            (Key.UpArrow, RlKey.Up), (Key.DownArrow, RlKey.Down), (Key.LeftArrow, RlKey.Left), (Key.RightArrow, RlKey.Right),
            (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift),
            (Key.LeftControl, RlKey.LeftControl), (Key.RightControl, RlKey.RightControl),
            (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
            (Key.Minus, RlKey.Minus), (Key.Equals, RlKey.Equal), (Key.LeftBracket, RlKey.LeftBracket),
            (Key.RightBracket, RlKey.RightBracket), (Key.Semicolon, RlKey.Semicolon), (Key.Apostrophe, RlKey.Apostrophe),
            (Key.Comma, RlKey.Comma), (Key.Period, RlKey.Period), (Key.Slash, RlKey.Slash),
            (Key.Backslash, RlKey.Backslash), (Key.Grave, RlKey.Grave),
        });
        return map;
    }
}
