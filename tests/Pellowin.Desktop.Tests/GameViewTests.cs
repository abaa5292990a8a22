using System.Numerics;

namespace Pellowin.Desktop.Tests;

public sealed class GameViewTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // the default window: no bars
    [InlineData(1000, 960, 230, 0, 540, 960)]  // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // a landscape full screen
    [InlineData(1, 1, 0, 0, 1, 1)]             // minimised windows still give a view to draw into
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_nine_by_sixteen_box(int windowWidth, int windowHeight, int x, int y, int width, int height)
        => Assert.Equal(new GameView(x, y, width, height), GameView.Fit(windowWidth, windowHeight));

    [Theory]
    [InlineData(230, 0, 0, 960)]      // the view's top-left corner is the game's top-left
    [InlineData(770, 960, 540, 0)]    // its bottom-right corner the game's bottom-right
    [InlineData(500, 480, 270, 480)]  // the middle
    [InlineData(10, 480, 0, 480)]     // on the left bar: held at the view's edge
    [InlineData(900, -50, 540, 960)]
    public void Window_points_become_game_pixels_from_the_bottom_left(float windowX, float windowY, float gameX, float gameY)
        => Assert.Equal(new Vector2(gameX, gameY), GameView.Fit(1000, 960).ToGame(new Vector2(windowX, windowY)));

    [Fact]
    public void Bars_are_not_part_of_the_view()
    {
        var view = GameView.Fit(1000, 960);
        Assert.False(view.Contains(new Vector2(100, 400)));
        Assert.True(view.Contains(new Vector2(300, 400)));
    }
}
