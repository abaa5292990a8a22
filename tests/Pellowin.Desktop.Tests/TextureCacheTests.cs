using Pellowin.Engine;

namespace Pellowin.Desktop.Tests;

public sealed class TextureCacheTests
{
    [Theory]
    [InlineData(new uint[] { 0x0B0A1A00 }, true)]                       // a faded-out fade
    [InlineData(new uint[] { 0xFFFFFF00, 0x00000000, 0x12345600, 0 }, true)] // colour without cover
    [InlineData(new uint[] { 0x0B0A1A01 }, false)]                      // barely there still shows
    [InlineData(new uint[] { 0, 0, 0, 0xFF0000FF }, false)]             // one opaque pixel in a corner
    public void Only_an_image_with_nothing_opaque_at_all_is_left_undrawn(uint[] pixels, bool clear)
    {
        using var cache = new TextureCache();
        var side = pixels.Length == 4 ? 2 : 1;
        var image = new PixelImage("test", side, side, pixels);
        Assert.Equal(clear, cache.IsClear(image));
        Assert.Equal(clear, cache.IsClear(image)); // the answer kept is the answer worked out
    }

    [Theory]
    [InlineData(0, 0, 3, 2, false)] // the whole picture has a see-through corner
    [InlineData(0, 0, 2, 2, true)]  // but not in this part
    [InlineData(1, 1, 2, 1, false)] // nor here, where it lets a little through
    [InlineData(2, 0, 1, 1, true)]
    [InlineData(2, 0, 2, 1, false)] // a part reaching out of the picture
    [InlineData(1, 1, 0, 1, false)] // an empty part hides nothing
    public void Only_a_part_with_every_pixel_fully_opaque_hides_what_is_under_it(int x, int y, int w, int h, bool opaque)
    {
        using var cache = new TextureCache();
        var image = new PixelImage("test", 3, 2, [0xFF0000FF, 0x00FF00FF, 0x0000FFFF, 0x123456FF, 0x654321FF, 0xFFFFFFFE]);
        Assert.Equal(opaque, cache.IsOpaque(image, new PixelRect(x, y, w, h)));
        Assert.Equal(opaque, cache.IsOpaque(image, new PixelRect(x, y, w, h)));
    }

    [Theory]
    [InlineData(0, 0, 2, 1, 0xF4EBD9FFu)] // a plain middle
    [InlineData(0, 0, 3, 1, null)]        // one pixel of another colour
    [InlineData(0, 1, 2, 1, null)]        // the same colour, but not opaque
    [InlineData(2, 1, 1, 1, 0x000000FFu)] // a single pixel is one colour
    [InlineData(1, 0, 3, 1, null)]        // out of the picture
    public void Only_a_part_of_one_opaque_colour_is_a_plain_fill(int x, int y, int w, int h, uint? colour)
    {
        using var cache = new TextureCache();
        var image = new PixelImage("test", 3, 2, [0xF4EBD9FF, 0xF4EBD9FF, 0xF4EBDAFF, 0xF4EBD9FE, 0xF4EBD9FE, 0x000000FF]);
        Assert.Equal(colour, cache.SoleColour(image, new PixelRect(x, y, w, h)));
        Assert.Equal(colour, cache.SoleColour(image, new PixelRect(x, y, w, h)));
    }
}
