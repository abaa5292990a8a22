/*
 * Paints a small scene from a character map and a sprite list, back to front, so each later layer
 * covers the earlier ones. Everything is drawn at natural size on a fixed canvas and enlarged only
 * at the end, which lets the positions stay in unscaled pixels. One helper does all the painting,
 * either repeating an image as a backdrop or placing it once, and clips at the canvas edges.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Tools;

/// <summary>
/// A mock level screen: sky, the two parallax layers, a patch of tiles and a few sprites, drawn
/// the way the game layers them, to judge whether the hero and the pickups read on the scenery.
/// </summary>
internal static class Preview
{
    private const int Width = 160;
    private const int Height = 288;

    public static PixelImage Draw(ArtLibrary art, int scale, IReadOnlyList<string> map, IReadOnlyList<(string Sprite, int X, int Y)> sprites, int frame)
    {
        var canvas = new PixelImage("preview", Width, Height);
        Blit(canvas, art.Image("background/sky"), 0, 0, tile: true);
        Blit(canvas, art.Image("background/far"), 0, 0, tile: true);
        // The near layer starts 40 pixels down, so the top of the far layer stays in view.
        Blit(canvas, art.Image("background/near"), 0, 40, tile: true);
        for (var row = 0; row < map.Count; row++)
            for (var col = 0; col < map[row].Length; col++)
            {
                var c = map[row][col];
                if (c == '.') continue;
                // Tested from the highest character codes down, as lower case follows upper case
                // and digits: 'c' gives 12, 'C' gives 38 and '7' gives 7. An index past the last
                // tile draws nothing.
                var index = c >= 'a' ? c - 'a' + 10 : c >= 'A' ? c - 'A' + 36 : c - '0';
                if (index < art.Tiles.Count) Blit(canvas, art.Image(art.Tiles[index]), col * 16, Height - (map.Count - row) * 16, tile: false);
            }
        foreach (var (name, x, y) in sprites)
        {
            var anim = art.Animation(name);
            var image = anim.Frames[frame % anim.Frames.Count];
            // A sprite's X is its centre and its Y the height of its lower edge above the canvas
            // bottom. The frame number wraps, so animations of different lengths can share it.
            Blit(canvas, image, x - image.Width / 2, Height - y - image.Height, tile: false);
        }
        var scaled = new PixelImage("preview", Width * scale, Height * scale);
        for (var y = 0; y < scaled.Height; y++)
            for (var x = 0; x < scaled.Width; x++) scaled[x, y] = canvas[x / scale, y / scale] | 0xFF;
        return scaled;
    }

    private static void Blit(PixelImage dst, PixelImage src, int ox, int oy, bool tile)
    {
        // Rounds up so that a partly visible copy still covers the edge: a 64 pixel image on 160
        // needs (160 + 63) / 64 = 3 copies. Vertically only the part below oy is counted.
        var repeatX = tile ? (dst.Width + src.Width - 1) / src.Width : 1;
        var repeatY = tile ? (dst.Height - oy + src.Height - 1) / src.Height : 1;
        for (var ry = 0; ry < repeatY; ry++)
            for (var rx = 0; rx < repeatX; rx++)
                for (var y = 0; y < src.Height; y++)
                    for (var x = 0; x < src.Width; x++)
                    {
                        int dx = ox + rx * src.Width + x, dy = oy + ry * src.Height + y;
                        if (dx < 0 || dy < 0 || dx >= dst.Width || dy >= dst.Height) continue;
                        dst[dx, dy] = Blend.Over(dst[dx, dy], src[x, y]);
                    }
    }
}
