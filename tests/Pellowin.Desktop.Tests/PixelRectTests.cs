/*
 * Checks PixelRect in two ways: cutting holes out of a rectangle, and turning a fractional
 * rectangle into whole pixels. The cuts are judged pixel by pixel and not against a fixed list of
 * pieces, so Without may split the remainder in any way that covers it exactly once.
 */
namespace Pellowin.Desktop.Tests;

public sealed class PixelRectTests
{
    public static TheoryData<PixelRect, PixelRect[]> Cuts => new()
    {
        { new(0, 0, 10, 8), [] },
        { new(0, 0, 10, 8), [new(2, 2, 3, 3)] },                     // a hole in the middle
        { new(0, 0, 10, 8), [new(-5, -5, 30, 30)] },                 // all of it
        { new(0, 0, 10, 8), [new(8, 6, 10, 10), new(-2, 3, 4, 1)] }, // holes over the edges
        { new(0, 0, 10, 8), [new(1, 1, 5, 5), new(3, 3, 5, 4)] },   // overlapping holes
        { new(2, 3, 10, 8), [new(2, 3, 10, 2), new(0, 0, 0, 0)] },  // a band across, and an empty hole
        { new(0, 0, 12, 9), [new(1, 1, 2, 7), new(5, 2, 2, 2), new(9, 0, 2, 9)] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void What_is_left_after_the_holes_is_every_pixel_outside_them_once(PixelRect outer, PixelRect[] holes)
    {
        var rest = outer.Without(holes);

        // The scan starts one pixel outside the rectangle, so a piece that spills over the edge is
        // caught too.
        for (var y = outer.Y - 1; y <= outer.Bottom; y++)
            for (var x = outer.X - 1; x <= outer.Right; x++)
            {
                var pixel = new PixelRect(x, y, 1, 1);
                // Exactly one piece must hold a pixel that is left: 0 would be a gap and 2 an
                // overlap between pieces. Empty holes are passed over, as they remove nothing.
                var expected = outer.Contains(pixel) && !holes.Any(h => !h.IsEmpty && h.Contains(pixel)) ? 1 : 0;
                Assert.True(expected == rest.Count(r => r.Contains(pixel)), $"pixel {x},{y}");
            }
        Assert.All(rest, r => Assert.False(r.IsEmpty));
    }

    /// <summary>
    /// In the first case x runs from 1.5 to 4.5: it touches pixels 1 to 4 (start 1, width 4) but
    /// covers only 2 and 3 whole (start 2, width 2). In the last, 4.2 to 4.7 holds no whole pixel,
    /// and the width must be 0, not negative.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2.25f, 3f, 4.5f, 1, 2, 4, 5, 2, 3, 2, 3)]
    [InlineData(4f, 5f, 6f, 7f, 4, 5, 6, 7, 4, 5, 6, 7)] // whole pixels: both the same
    [InlineData(4.2f, 5f, 0.5f, 7f, 4, 5, 1, 7, 5, 5, 0, 7)] // thinner than a pixel covers none whole
    public void A_rectangle_touches_every_pixel_it_reaches_and_covers_only_the_whole_ones(float x, float y, float w, float h,
        int ax, int ay, int aw, int ah, int wx, int wy, int ww, int wh)
    {
        var r = new Raylib_cs.Rectangle(x, y, w, h);
        Assert.Equal(new PixelRect(ax, ay, aw, ah), PixelRect.Around(r));
        Assert.Equal(new PixelRect(wx, wy, ww, wh), PixelRect.Within(r));
    }
}
