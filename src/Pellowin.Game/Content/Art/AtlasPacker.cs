using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Packs images into one atlas on shelves: tallest first, left to right, a new shelf when the row
/// is full. A pixel of padding keeps neighbours from bleeding into each other when drawn scaled.
/// </summary>
public static class AtlasPacker
{
    public static Atlas Pack(IEnumerable<PixelImage> images, int maxWidth = 1024, int padding = 1)
    {
        var list = images.Distinct().OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var width = Math.Max(maxWidth, list.Count == 0 ? 1 : list.Max(i => i.Width + padding));
        var rects = new Dictionary<PixelImage, AtlasRect>(ReferenceEqualityComparer.Instance);
        int x = 0, y = 0, shelf = 0, usedWidth = 1;
        foreach (var image in list)
        {
            if (x + image.Width > width)
            {
                y += shelf + padding;
                x = 0;
                shelf = 0;
            }
            rects[image] = new AtlasRect(x, y, image.Width, image.Height);
            usedWidth = Math.Max(usedWidth, x + image.Width);
            x += image.Width + padding;
            shelf = Math.Max(shelf, image.Height);
        }
        var atlas = new PixelImage("atlas", usedWidth, Math.Max(1, y + shelf));
        foreach (var (image, r) in rects)
            for (var row = 0; row < r.Height; row++)
                Array.Copy(image.Pixels, row * image.Width, atlas.Pixels, (r.Y + row) * atlas.Width + r.X, image.Width);
        return new Atlas(atlas, rects);
    }
}
