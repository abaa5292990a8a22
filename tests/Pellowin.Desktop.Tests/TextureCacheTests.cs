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
}
