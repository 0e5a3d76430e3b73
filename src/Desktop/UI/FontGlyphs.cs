namespace NightWard.Desktop.UI;

/// <summary>
/// Every code point the game's texts may use, loaded into each font: ASCII, Latin-1, the
/// typographic quotes and dashes (the level texts use U+2019), the ellipsis, and the small
/// symbols of the screens (arrows, check marks, stars, play and pause shapes, notes).
/// </summary>
public static class FontGlyphs
{
    public static readonly int[] CodePoints = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) set.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x2010, 0x2027);                  // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);                  // per mille, primes, angle quotes
        set.Add(0x20AC);                        // euro
        set.Add(0x2122);                        // trade mark
        Range(0x2190, 0x2195);                  // arrows
        set.UnionWith([0x21BA, 0x21BB]);        // circular arrows (replay)
        set.UnionWith([0x2212, 0x00D7, 0x2715]); // minus, multiplication, close cross
        Range(0x25A0, 0x25A1);                  // squares
        set.UnionWith([0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB]); // triangles, circles
        set.UnionWith([0x2605, 0x2606]);        // stars
        set.UnionWith([0x2610, 0x2611, 0x2612]); // ballot boxes
        set.UnionWith([0x266A, 0x266B]);        // notes
        Range(0x2713, 0x2718);                  // check marks and crosses
        set.Add(0x2016);
        return set.ToArray();
    }
}
