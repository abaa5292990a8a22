/*
 * Draws scene objects into Canvas, whose top-left pixel lies at the world point (min X, max Y), so
 * world y goes up while picture y goes down. Fill replaces the whole picture and therefore has to
 * come before Paint. Paint gathers the visible parts, sorts them and hands each to PaintSprite or
 * PaintTiles. Both find their place through ToPixel and end in Put, which clips, tints and blends
 * a single pixel.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Tools;

/// <summary>
/// Paints the sprites and tile maps of scene objects onto a picture of a box of the world, the way
/// the game's renderer layers them: by sorting order, ties in tree order, turned, mirrored, scaled
/// and tinted as their transforms and renderers say. Nearest-pixel sampling keeps the pixel art sharp.
/// </summary>
internal sealed class WorldPainter
{
    private readonly Vector2 _min;
    private readonly Vector2 _max;
    private readonly float _pixelsPerUnit;

    public WorldPainter(Vector2 min, Vector2 max, int scale)
    {
        _min = min;
        _max = max;
        // One sprite pixel at natural size becomes scale by scale picture pixels.
        _pixelsPerUnit = SpriteRenderer.PixelsPerUnit * scale;
        var width = Math.Max(1, (int)MathF.Round((max.X - min.X) * _pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round((max.Y - min.Y) * _pixelsPerUnit));
        Canvas = new PixelImage("world", width, height);
    }

    public PixelImage Canvas { get; }

    /// <summary>Covers the whole picture with a repeated pattern (the sky behind a map).</summary>
    public void Fill(PixelImage pattern, int scale)
    {
        // Each pattern pixel covers scale by scale picture pixels, so scale must be at least 1.
        // With scale 2 and a pattern 16 wide, x = 35 reads column 17 % 16 = 1. Setting the low
        // byte makes the result opaque, so Put later blends over it.
        for (var y = 0; y < Canvas.Height; y++)
            for (var x = 0; x < Canvas.Width; x++)
                Canvas[x, y] = pattern[x / scale % pattern.Width, y / scale % pattern.Height] | 0xFF;
    }

    public void Paint(IEnumerable<SceneObject> objects)
    {
        var parts = new List<(int Order, int Sequence, Component Part)>();
        foreach (var o in objects)
            foreach (var c in o.Components)
                switch (c)
                {
                    case SpriteRenderer { Visible: true, Image: not null } sprite:
                        parts.Add((sprite.SortingOrder, parts.Count, sprite));
                        break;
                    case TileMapRenderer { Visible: true, Images: not null } map:
                        parts.Add((map.SortingOrder, parts.Count, map));
                        break;
                }
        // List.Sort is not stable, so the sequence number is what keeps equal orders in the order
        // they were gathered.
        parts.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var (_, _, part) in parts)
        {
            if (part is SpriteRenderer sprite) PaintSprite(sprite);
            else if (part is TileMapRenderer map) PaintTiles(map);
        }
    }

    private void PaintTiles(TileMapRenderer map)
    {
        var tint = map.Color;
        for (var row = 0; row < map.Rows; row++)
            for (var column = 0; column < map.Columns; column++)
            {
                if (map.TileImage(column, row) is not { } image) continue;
                var corner = map.CellCorner(column, row);
                // The cell's corner is its lower left; adding the tile height gives the upper
                // left, where the pixel loops start.
                var (left, top) = ToPixel(new Vector2(corner.X, corner.Y + TileMapRenderer.TileSize));
                var size = (int)MathF.Round(TileMapRenderer.TileSize * _pixelsPerUnit);
                for (var y = 0; y < size; y++)
                    for (var x = 0; x < size; x++)
                        Put(left + x, top + y, image[x * image.Width / size, y * image.Height / size], tint);
            }
    }

    private void PaintSprite(SpriteRenderer sprite)
    {
        var image = sprite.Image!;
        var world = sprite.Transform.LocalToWorld;
        // Keeps the x and y part of the 4x4 matrix, with the translation taken from its fourth
        // row.
        var axes = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        // A transform flattened to zero scale has no inverse and covers no area, so there is
        // nothing to paint.
        if (!Matrix3x2.Invert(axes, out var toLocal)) return;
        var size = sprite.Size;
        var half = size / 2;
        var tint = sprite.Color;
        if (tint.A == 0) return;

        // The picture box that the turned quad covers.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half })
        {
            var p = Vector2.Transform(corner, axes);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }
        var (left, top) = ToPixel(new Vector2(minX, maxY));
        var (right, bottom) = ToPixel(new Vector2(maxX, minY));
        // Walks the picture's pixels and maps each back into the sprite, so a turned or enlarged
        // sprite leaves no gaps. The box is cut to the canvas first, which keeps a huge sprite
        // from costing time outside it.
        for (var py = Math.Max(top, 0); py <= Math.Min(bottom, Canvas.Height - 1); py++)
            for (var px = Math.Max(left, 0); px <= Math.Min(right, Canvas.Width - 1); px++)
            {
                // Samples at the pixel's centre, hence the half.
                var at = new Vector2(_min.X + (px + 0.5f) / _pixelsPerUnit, _max.Y - (py + 0.5f) / _pixelsPerUnit);
                var local = Vector2.Transform(at, toLocal);
                var fromLeft = local.X + half.X;
                var fromBottom = local.Y + half.Y;
                // The box of a turned sprite also holds pixels outside the sprite. The right and
                // top edges are excluded, so sprites that touch do not both paint a centre lying
                // on the shared edge.
                if (fromLeft < 0 || fromBottom < 0 || fromLeft >= size.X || fromBottom >= size.Y) continue;
                int sx, sy;
                if (sprite.Tiled)
                {
                    // Repeated at its own size from the left and bottom edges, as the game draws it.
                    sx = (int)(fromLeft * SpriteRenderer.PixelsPerUnit) % image.Width;
                    // Image rows count from the top but the repeat starts at the bottom: 18 pixels
                    // up in an image 16 high is row 16 - 1 - 18 % 16 = 13.
                    sy = image.Height - 1 - (int)(fromBottom * SpriteRenderer.PixelsPerUnit) % image.Height;
                }
                else
                {
                    sx = Math.Min(image.Width - 1, (int)(fromLeft / size.X * image.Width));
                    sy = Math.Min(image.Height - 1, image.Height - 1 - (int)(fromBottom / size.Y * image.Height));
                }
                // Mirrors the pixel picked within the image, so a tiled sprite has each repeat
                // mirrored in place.
                if (sprite.FlipX) sx = image.Width - 1 - sx;
                if (sprite.FlipY) sy = image.Height - 1 - sy;
                Put(px, py, image[sx, sy], tint);
            }
    }

    private (int X, int Y) ToPixel(Vector2 world)
        => ((int)MathF.Floor((world.X - _min.X) * _pixelsPerUnit), (int)MathF.Floor((_max.Y - world.Y) * _pixelsPerUnit));

    private void Put(int x, int y, uint rgba, Color tint)
    {
        // PaintTiles does not cut its loops to the canvas, so tiles across or beyond the edge rely
        // on this test.
        if (x < 0 || y < 0 || x >= Canvas.Width || y >= Canvas.Height) return;
        if (tint != Color.White)
        {
            // Red is the top byte and alpha the lowest. A channel of 200 tinted by 0.5 becomes
            // 100. The function reads rgba itself, so all four channels must be computed before
            // rgba is assigned, as the single expression below does.
            uint Channel(int shift, float by) => (uint)Math.Clamp((int)(((rgba >> shift) & 0xFF) * by), 0, 255) << shift;
            rgba = Channel(24, tint.R) | Channel(16, tint.G) | Channel(8, tint.B) | Channel(0, tint.A);
        }
        // A clear picture (an object's tile) takes the pixel as it is; a painted one mixes it in.
        Canvas[x, y] = (Canvas[x, y] & 0xFF) == 0 ? rgba : Blend.Over(Canvas[x, y], rgba);
    }
}
