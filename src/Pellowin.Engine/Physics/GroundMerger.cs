namespace Pellowin.Engine;

/// <summary>A block of whole cells: column <see cref="X"/>, row <see cref="Y"/>, and how many of each it spans.</summary>
/// <remarks>A class rather than a value: lists of it then run on the framework's shared, ready-compiled code at a level's start.</remarks>
public sealed record CellRect(int X, int Y, int Width, int Height);

/// <summary>
/// Merges solid tiles into few rectangles, so level ground is a handful of boxes rather than
/// one per tile: fewer seams for a running body to catch on, and fewer shapes to step.
/// </summary>
public static class GroundMerger
{
    /// <summary>
    /// <paramref name="solid"/> is indexed [column, row]. Each row is cut into runs of solid cells;
    /// a run that spans exactly the columns of a rectangle ending on the row before extends it
    /// downwards in index, otherwise it starts a new one. Every solid cell lands in exactly one
    /// rectangle; the result is ordered by starting row, then column.
    /// </summary>
    public static List<CellRect> Merge(bool[,] solid)
    {
        var columns = solid.GetLength(0);
        var rows = solid.GetLength(1);
        var done = new List<CellRect>();
        var open = new List<CellRect>();
        var next = new List<CellRect>();
        for (var y = 0; y < rows; y++)
        {
            next.Clear();
            var x = 0;
            while (x < columns)
            {
                if (!solid[x, y]) { x++; continue; }
                var start = x;
                while (x < columns && solid[x, y]) x++;
                var width = x - start;
                var index = open.FindIndex(r => r.X == start && r.Width == width);
                if (index >= 0)
                {
                    var grown = open[index] with { Height = open[index].Height + 1 };
                    open.RemoveAt(index);
                    next.Add(grown);
                }
                else next.Add(new CellRect(start, y, width, 1));
            }
            done.AddRange(open);
            (open, next) = (next, open);
        }
        done.AddRange(open);
        done.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return done;
    }
}
