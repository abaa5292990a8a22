/*
 * Packs images into one atlas and checks the rectangle given to each: inside the atlas, clear of
 * the others, and holding an exact copy of the pixels. The shipped art serves as the large case,
 * and small blank images cover the edge cases.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Content;

public class AtlasPackerTests
{
    [Fact]
    public void Every_shipped_frame_lands_whole_and_apart_from_the_others()
    {
        var images = new ArtLibrary().AllImages().ToList();

        var atlas = AtlasPacker.Pack(images);

        Assert.Equal(images.Count, atlas.Rects.Count);
        var rects = atlas.Rects.Values.ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            var a = rects[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= atlas.Image.Width && a.Y + a.Height <= atlas.Image.Height);
            for (var j = i + 1; j < rects.Count; j++)
            {
                var b = rects[j];
                // Two rectangles overlap only if they do so on both axes. The strict comparison
                // lets them touch: one at x 0 with width 4 and one at x 4 pass.
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} overlaps {b}");
            }
        }
        foreach (var (image, r) in atlas.Rects)
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    Assert.Equal(image[x, y], atlas.Image[r.X + x, r.Y + y]);
    }

    [Fact]
    public void An_image_wider_than_the_limit_still_fits()
    {
        var wide = new PixelImage("wide", 300, 2);
        // The 300-wide image exceeds maxWidth, so the limit has to give way rather than the image
        // be cut or dropped.
        var atlas = AtlasPacker.Pack(new[] { wide, new PixelImage("small", 4, 4) }, maxWidth: 64);

        Assert.True(atlas.Image.Width >= 300);
        Assert.Equal(2, atlas.Rects.Count);
    }

    [Fact]
    public void Equal_looking_frames_keep_rectangles_of_their_own()
    {
        // Name, size and pixels all match, so the lookup in Rects has to tell images apart by
        // instance.
        var a = new PixelImage("same", 2, 2);
        var b = new PixelImage("same", 2, 2);

        var atlas = AtlasPacker.Pack(new[] { a, b });

        Assert.NotEqual(atlas.Rects[a], atlas.Rects[b]);
    }
}
