namespace NightWard.Content;

/// <summary>A rectangle of whole cells of a plan: columns c0..c1 and rows r0..r1, inclusive.</summary>
public readonly record struct CellRect(int C0, int R0, int C1, int R1)
{
    public int Columns => C1 - C0 + 1;

    public int Rows => R1 - R0 + 1;

    public int Area => Columns * Rows;

    /// <summary>
    /// Covers every cell that passes the test with few rectangles: each grows east as far as
    /// it can, then south while whole rows of it still pass. Every such cell is covered once.
    /// </summary>
    public static List<CellRect> Merge(FloorPlan plan, Func<int, int, bool> test)
    {
        var taken = new bool[plan.Columns, plan.Rows];
        var result = new List<CellRect>();
        for (var r = 0; r < plan.Rows; r++)
        {
            for (var c = 0; c < plan.Columns; c++)
            {
                if (taken[c, r] || !test(c, r)) continue;
                var c1 = c;
                while (c1 + 1 < plan.Columns && !taken[c1 + 1, r] && test(c1 + 1, r)) c1++;
                var r1 = r;
                while (r1 + 1 < plan.Rows && RowFree(r1 + 1)) r1++;
                for (var y = r; y <= r1; y++)
                {
                    for (var x = c; x <= c1; x++) taken[x, y] = true;
                }
                result.Add(new CellRect(c, r, c1, r1));

                bool RowFree(int row)
                {
                    for (var x = c; x <= c1; x++)
                    {
                        if (taken[x, row] || !test(x, row)) return false;
                    }
                    return true;
                }
            }
        }
        return result;
    }
}
