using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Covers the solid cells of a grid with few boxes: each box takes the longest run of a row first,
/// then grows down while the rows below have the same run. Floors come out as one box per ledge,
/// so a running body never meets a seam between tiles.
/// </summary>
internal static class GroundBoxes
{
    /// <summary>A box in cells: first column and row (row 0 on top) and its size.</summary>
    public readonly record struct Cells(int Column, int Row, int Columns, int Rows);

    /// <param name="solid">[column, row], row 0 on top.</param>
    public static List<Cells> Merge(bool[,] solid)
    {
        var columns = solid.GetLength(0);
        var rows = solid.GetLength(1);
        var taken = new bool[columns, rows];
        var boxes = new List<Cells>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (!solid[column, row] || taken[column, row]) continue;
                var end = column;
                while (end + 1 < columns && solid[end + 1, row] && !taken[end + 1, row]) end++;
                var bottom = row;
                while (bottom + 1 < rows && RunFree(solid, taken, column, end, bottom + 1)) bottom++;
                for (var r = row; r <= bottom; r++)
                    for (var c = column; c <= end; c++) taken[c, r] = true;
                boxes.Add(new Cells(column, row, end - column + 1, bottom - row + 1));
                column = end;
            }
        }
        return boxes;
    }

    /// <summary>The centre of a box in world units for a grid whose bottom-left corner is (originX, 0) and which has <paramref name="rows"/> rows.</summary>
    public static Vector2 Centre(Cells box, float originX, int rows)
        => new(originX + box.Column + box.Columns * 0.5f, rows - box.Row - box.Rows * 0.5f);

    private static bool RunFree(bool[,] solid, bool[,] taken, int first, int last, int row)
    {
        // Growing down only into an identical run keeps the row above's run whole; a wider run
        // below is left for its own box, which then spans the ledge's full width.
        if (first > 0 && solid[first - 1, row] && !taken[first - 1, row]) return false;
        if (last + 1 < solid.GetLength(0) && solid[last + 1, row] && !taken[last + 1, row]) return false;
        for (var c = first; c <= last; c++)
            if (!solid[c, row] || taken[c, row]) return false;
        return true;
    }
}
