using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Draws a grid of tiles, one world unit each, through the level camera. Rows are kept as the
/// level file has them (row 0 on top) so a tile is found by the same column and row as in the
/// editor. The grid's bottom-left corner sits at the object's position plus <see cref="Origin"/>.
/// Levels are tall, so hosts ask <see cref="RowsBetween"/> for the rows the camera sees and draw
/// only those.
/// </summary>
public sealed class TileMapRenderer : Component
{
    private int[] _tiles = Array.Empty<int>();

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Bottom-left corner of the grid relative to the object, in world units.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Where tile pictures come from; without it nothing is drawn.</summary>
    public ITileImages? Images { get; set; }

    public bool Visible { get; set; } = true;

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public const float TileSize = 1f;

    /// <summary>Sets the grid: <paramref name="tiles"/> holds columns × rows ids, row by row from the top; 0 is empty.</summary>
    public void SetTiles(int columns, int rows, int[] tiles)
    {
        if (columns < 0 || rows < 0 || tiles.Length != columns * rows)
            throw new ArgumentException($"a {columns} x {rows} grid needs {columns * rows} tiles, got {tiles.Length}", nameof(tiles));
        Columns = columns;
        Rows = rows;
        _tiles = tiles;
    }

    /// <summary>The tile id at a cell (row 0 on top); 0 when empty or outside the grid.</summary>
    public int TileId(int column, int row)
        => column < 0 || row < 0 || column >= Columns || row >= Rows ? 0 : _tiles[row * Columns + column];

    public PixelImage? TileImage(int column, int row)
    {
        var id = TileId(column, row);
        return id == 0 ? null : Images?.TileImage(id);
    }

    /// <summary>World position of a cell's bottom-left corner.</summary>
    public Vector2 CellCorner(int column, int row)
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y) + Origin + new Vector2(column * TileSize, (Rows - 1 - row) * TileSize);
    }

    /// <summary>The rows (inclusive, row 0 on top) that overlap the world band from minY to maxY; empty when first &gt; last.</summary>
    public (int First, int Last) RowsBetween(float minY, float maxY)
    {
        var bottom = Transform.Position.Y + Origin.Y;
        // Row r covers y from bottom + (Rows - 1 - r) to bottom + (Rows - r).
        var first = (int)MathF.Floor(Rows - (maxY - bottom) / TileSize);
        var last = (int)MathF.Ceiling(Rows - (minY - bottom) / TileSize) - 1;
        return (Math.Max(first, 0), Math.Min(last, Rows - 1));
    }

    /// <summary>The world box the whole grid covers.</summary>
    public Bounds Bounds
    {
        get
        {
            var min = CellCorner(0, Rows - 1);
            return new Bounds(min, min + new Vector2(Columns, Rows) * TileSize);
        }
    }
}
