/*
 * Lays out sprite animations on one sheet so they can be judged by eye. The drawing runs in two
 * passes: the first walks the chosen sprites and only records where each frame goes, because the
 * sheet's size is known only once the last row is placed. The second fills a checkered ground and
 * mixes the enlarged frames over it.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Tools;

/// <summary>
/// Every sprite, every frame, four times its size, sprites left to right, frames side by side, on a checkered backdrop so
/// transparency and outlines show. Names are not drawn: rows follow the library's order.
/// </summary>
internal static class ContactSheet
{
    private const int Gap = 6;
    private const int MaxWidth = 1600;

    public static PixelImage Draw(ArtLibrary art, string prefix, int scale = 4)
    {
        // An empty prefix splits into one empty string, which every name starts with, so it
        // selects all sprites except the numbered tile names.
        var prefixes = prefix.Split(',');
        var sprites = art.Names.Where(n => prefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal)) && !IsTileAlias(n)).Select(art.Animation).ToList();
        var placed = new List<(PixelImage Image, int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0, width = 0;
        foreach (var sprite in sprites)
        {
            var spriteWidth = sprite.Frames.Sum(f => f.Width * scale + Gap);
            // A sprite that does not fit in the rest of the row starts a new one, keeping its
            // frames together. The x > Gap test stops a sprite wider than the sheet from leaving
            // an empty row first.
            if (x + spriteWidth > MaxWidth && x > Gap)
            {
                y += rowHeight + Gap;
                x = Gap;
                rowHeight = 0;
            }
            foreach (var frame in sprite.Frames)
            {
                var w = frame.Width * scale;
                // Only a sprite too wide for a whole row gets here with a frame that does not fit;
                // its strip then breaks between frames.
                if (x + w + Gap > MaxWidth && x > Gap)
                {
                    y += rowHeight + Gap;
                    x = Gap;
                    rowHeight = 0;
                }
                placed.Add((frame, x, y));
                x += w + Gap;
                rowHeight = Math.Max(rowHeight, frame.Height * scale);
                width = Math.Max(width, x);
            }
            x += Gap * 3;
        }
        y += rowHeight + Gap;
        // With no sprite chosen, width is still 0, and the lower bound of 1 keeps the image from
        // having no columns.
        var sheet = new PixelImage("contact-sheet", Math.Max(width, 1), Math.Max(y, 1));
        for (var py = 0; py < sheet.Height; py++)
            for (var px = 0; px < sheet.Width; px++)
                sheet[px, py] = ((px / 8 + py / 8) & 1) == 0 ? 0x6E6E78FFu : 0x84848EFFu;
        foreach (var (image, ox, oy) in placed)
            for (var py = 0; py < image.Height * scale; py++)
                for (var px = 0; px < image.Width * scale; px++)
                {
                    sheet[ox + px, oy + py] = Blend.Over(sheet[ox + px, oy + py], image[px / scale, py / scale]);
                }
        return sheet;
    }

    /// <summary>
    /// Six is the length of "tiles/": "tiles/12" is left out, while a tile with a word after the
    /// slash stays.
    /// </summary>
    private static bool IsTileAlias(string name) => name.StartsWith("tiles/", StringComparison.Ordinal) && int.TryParse(name[6..], out _);
}
