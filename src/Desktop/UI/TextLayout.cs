namespace NightWard.Desktop.UI;

/// <summary>
/// Breaks a label into lines no wider than its rectangle: at spaces where it can, inside a
/// word only when the word alone is too wide, and always at '\n'. Blanks inside a line are
/// kept as written (some texts begin with one); the blank where a line breaks is dropped.
/// </summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure, bool wrap = true)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var words = paragraph.Split(' ');
        var line = measure(words[0]) > maxWidth ? BreakWord(words[0], maxWidth, measure, lines) : words[0];
        for (var i = 1; i < words.Length; i++)
        {
            var word = words[i];
            var candidate = line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }
            var done = line.TrimEnd(' ');
            if (done.Length > 0) lines.Add(done);
            line = measure(word) > maxWidth ? BreakWord(word, maxWidth, measure, lines) : word;
        }
        lines.Add(line);
    }

    /// <summary>Emits the full-width pieces of an over-long word and returns what is left of it.</summary>
    private static string BreakWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var rest = word;
        while (rest.Length > 1 && measure(rest) > maxWidth)
        {
            var take = 1;
            while (take < rest.Length && measure(rest[..(take + 1)]) <= maxWidth) take++;
            // Never split a surrogate pair.
            if (take < rest.Length && char.IsLowSurrogate(rest[take]) && take > 1) take--;
            lines.Add(rest[..take]);
            rest = rest[take..];
        }
        return rest;
    }
}
