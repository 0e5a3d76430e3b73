using System.Numerics;

namespace NightWard.Content;

/// <summary>What one 0.5 m cell of a floor plan holds.</summary>
public enum CellKind
{
    /// <summary>Outside the building or a closed-off void: nothing is built there.</summary>
    Void,

    /// <summary>Solid wall, floor to ceiling.</summary>
    Wall,

    /// <summary>A wall with a window pane between sill and head.</summary>
    Window,

    /// <summary>The locked glass doors of the main entrance.</summary>
    ExitDoor,

    /// <summary>A doorway: open, with a frame, a lintel and a swung-open leaf.</summary>
    Door,

    /// <summary>Walkable floor of a room or corridor.</summary>
    Floor,

    /// <summary>Inside a stairwell, built by the stairwell's own generator.</summary>
    Stair,
}

/// <summary>
/// One floor drawn as text, one character per 0.5 m cell, north at the top: '#' wall,
/// 'W' window, 'E' exit door, 'D' doorway, 'S' stairwell, '.' corridor, a letter a room
/// (its legend gives the room), ' ' void. Column 0 is at x = 0 (west), row 0 at z = 24 (north).
/// </summary>
public sealed class FloorPlan
{
    public const float CellSize = 0.5f;
    public const char Corridor = '.';

    private readonly char[,] _cells;

    public FloorPlan(string map)
    {
        var lines = map.Replace("\r", "", StringComparison.Ordinal).Split('\n')
            .Where(l => l.Length > 0)
            .ToArray();
        if (lines.Length == 0) throw new FormatException("A floor plan needs at least one row.");
        Columns = lines.Max(l => l.Length);
        Rows = lines.Length;
        _cells = new char[Columns, Rows];
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++) _cells[c, r] = c < lines[r].Length ? lines[r][c] : ' ';
        }
    }

    public int Columns { get; }

    public int Rows { get; }

    public float Width => Columns * CellSize;

    public float Depth => Rows * CellSize;

    public char this[int column, int row] =>
        column < 0 || row < 0 || column >= Columns || row >= Rows ? ' ' : _cells[column, row];

    public CellKind Kind(int column, int row) => KindOf(this[column, row]);

    public static CellKind KindOf(char c) => c switch
    {
        ' ' => CellKind.Void,
        '#' => CellKind.Wall,
        'W' => CellKind.Window,
        'E' => CellKind.ExitDoor,
        'D' => CellKind.Door,
        'S' => CellKind.Stair,
        _ => CellKind.Floor,
    };

    /// <summary>Floor, doorway or stairwell: space a person can stand in.</summary>
    public bool IsOpen(int column, int row) => Kind(column, row) is CellKind.Floor or CellKind.Door or CellKind.Stair;

    /// <summary>Wall, window or exit door: something that stops movement at full height.</summary>
    public bool IsSolid(int column, int row) => Kind(column, row) is CellKind.Wall or CellKind.Window or CellKind.ExitDoor;

    /// <summary>West edge of a column, in metres.</summary>
    public float X(int column) => column * CellSize;

    /// <summary>South edge of a row, in metres (rows count southwards from the north edge).</summary>
    public float ZSouth(int row) => Depth - (row + 1) * CellSize;

    public float ZNorth(int row) => Depth - row * CellSize;

    /// <summary>Centre of a cell at the given height.</summary>
    public Vector3 CellCenter(int column, int row, float y) =>
        new(X(column) + CellSize / 2, y, ZSouth(row) + CellSize / 2);

    /// <summary>The cell under a point, clamped to the plan.</summary>
    public (int Column, int Row) CellAt(float x, float z)
    {
        var c = (int)MathF.Floor(x / CellSize);
        var r = (int)MathF.Floor((Depth - z) / CellSize);
        return (Math.Clamp(c, 0, Columns - 1), Math.Clamp(r, 0, Rows - 1));
    }

    /// <summary>Every cell whose character satisfies the test.</summary>
    public IEnumerable<(int Column, int Row)> Cells(Func<char, bool> test)
    {
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                if (test(_cells[c, r])) yield return (c, r);
            }
        }
    }
}
