using System.Numerics;

namespace Pellowin.Desktop.Tests;

public sealed class WorldViewTests
{
    [Theory]
    [InlineData(540, 10f, 54f)]  // 3.375 screen pixels per art pixel: no whole number close enough
    [InlineData(640, 10f, 64f)]  // exactly 4
    [InlineData(768, 10f, 80f)]  // 4.8 goes up to 5, a view of 9.6 units
    [InlineData(608, 10f, 64f)]  // a 1080-high full screen: 3.8 goes up to 4, a view of 9.5 units
    [InlineData(1080, 10f, 112f)] // 6.75 goes up to 7, a view of 9.64 units
    [InlineData(100, 10f, 10f)]  // a tiny window: less than one screen pixel per art pixel
    [InlineData(650, 10f, 65f)]  // 4.06: 4 would show 10.2 units, more than the camera's width
    [InlineData(720, 10f, 72f)]  // 4.5: 5 would crop 11 %
    public void Whole_pixel_art_is_chosen_when_the_view_stays_about_as_wide_and_no_wider(int screenWidth, float viewWidth, float pixelsPerUnit)
        => Assert.Equal(pixelsPerUnit, WorldView.ChoosePixelsPerUnit(screenWidth, viewWidth), 3);

    [Fact]
    public void The_camera_centre_lands_on_the_middle_of_the_screen_on_a_whole_pixel()
    {
        var view = new WorldView(new Vector2(0, 10.013f), 10f, 640, 1138);
        Assert.Equal(0, (view.Centre.Y * view.PixelsPerUnit) % 1, 4);
        Assert.Equal(new Vector2(320, 569), view.ToScreen(view.Centre));
        var above = view.ToScreen(view.Centre + new Vector2(1, 1));
        Assert.Equal(new Vector2(384, 505), above); // y grows downwards on the screen
    }
}
