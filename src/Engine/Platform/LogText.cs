using System.Globalization;
using System.Text;

namespace NightWard.Engine;

/// <summary>
/// Makes any text safe to write as one line of a log: control characters become escapes, so a
/// text from outside (a server's answer, a decoder's message) can neither split a line nor forge
/// a line of its own, nor turn the file into binary for line tools.
/// </summary>
public static class LogText
{
    /// <summary>Longest text kept of one line; the rest is left out with a note, so that one
    /// huge answer cannot fill the log file on its own.</summary>
    public const int MaxLineChars = 64 * 1024;

    /// <summary>
    /// Line breaks, tabs and every other control character (and the Unicode line and paragraph
    /// separators) as escapes: \n, \r, \t, \u0000. With <paramref name="backslashes"/> a
    /// backslash is doubled too, so the escaping can be undone (data files need that; a log
    /// reads better with paths left as they are).
    /// </summary>
    public static string Escape(string text, bool backslashes = false)
    {
        if (!NeedsEscape(text, backslashes)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\' when backslashes: escaped.Append(@"\\"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                case '\t': escaped.Append(@"\t"); break;
                default:
                    if (IsControl(c)) escaped.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    /// <summary>The text cut to <see cref="MaxLineChars"/>, saying how long it was, then escaped.</summary>
    public static string ForLine(string? text)
    {
        text ??= "";
        if (text.Length > MaxLineChars)
        {
            var cut = char.IsHighSurrogate(text[MaxLineChars - 1]) ? MaxLineChars - 1 : MaxLineChars;
            text = string.Concat(text.AsSpan(0, cut),
                $" … ({text.Length.ToString(CultureInfo.InvariantCulture)} characters in all; the rest is not logged)");
        }
        return Escape(text);
    }

    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static bool NeedsEscape(string text, bool backslashes)
    {
        foreach (var c in text)
        {
            if (IsControl(c) || (backslashes && c == '\\')) return true;
        }
        return false;
    }
}
