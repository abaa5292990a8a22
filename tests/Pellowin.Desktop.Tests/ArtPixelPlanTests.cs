using System.Numerics;

namespace Pellowin.Desktop.Tests;

public sealed class ArtPixelPlanTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f)]       // the default window: 3.375 screen pixels per art pixel
    [InlineData(540, 960, 0.37f, 12.61f)]
    [InlineData(640, 1138, -3.3f, 107.04f)] // exactly 4
    [InlineData(608, 1080, 1.01f, 5.5f)]  // a 1080-high full screen
    [InlineData(1080, 1920, 2.49f, -40.77f)]
    [InlineData(181, 322, 0.2f, 0.9f)]    // odd sizes and a scale not far above one
    public void The_upscaled_art_covers_the_view_and_puts_the_level_where_full_size_drawing_would(int width, int height, float cameraX, float cameraY)
    {
        var view = new WorldView(new Vector2(cameraX, cameraY), 10f, width, height);
        var plan = ArtPixelPlan.For(view)!.Value;

        Assert.Equal(16f, plan.Art.PixelsPerUnit);
        Assert.Equal(view.PixelsPerUnit / 16f, plan.Scale, 4);
        Assert.True(plan.Offset.X <= 0 && plan.Offset.Y <= 0, $"starts inside the view at {plan.Offset}");
        Assert.True(plan.Offset.X + plan.Art.ScreenWidth * plan.Scale >= width, "stops short of the right edge");
        Assert.True(plan.Offset.Y + plan.Art.ScreenHeight * plan.Scale >= height, "stops short of the bottom edge");
        Assert.Equal(plan.Offset, new Vector2(MathF.Round(plan.Offset.X), MathF.Round(plan.Offset.Y)));

        // Corners of art pixels all over the view, and beyond it, land within a screen pixel of where they were.
        for (var dx = -6f; dx <= 6f; dx += 1.3125f)
            for (var dy = -9f; dy <= 9f; dy += 2.0625f)
            {
                var point = new Vector2(MathF.Round((cameraX + dx) * 16) / 16, MathF.Round((cameraY + dy) * 16) / 16);
                var full = view.ToScreen(point);
                var texel = plan.Art.ToScreen(point);
                Assert.Equal(texel, new Vector2(MathF.Round(texel.X), MathF.Round(texel.Y))); // whole texels, so nothing is rounded twice
                var upscaled = texel * plan.Scale + plan.Offset;
                Assert.True(Vector2.Distance(full, upscaled) <= 1.01f, $"{point} drawn at {upscaled}, not {full}");
            }
    }

    [Theory]
    [InlineData(100, 178)] // less than one screen pixel per art pixel
    [InlineData(160, 284)] // exactly one: drawing at art size would save nothing
    public void A_view_no_larger_than_the_art_is_drawn_as_it_is(int width, int height)
        => Assert.Null(ArtPixelPlan.For(new WorldView(Vector2.Zero, 10f, width, height)));
}
