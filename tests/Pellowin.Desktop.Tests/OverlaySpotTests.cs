/*
 * Checks where OverlaySpot.Find puts a block, given its size, the view's size, the texts to avoid
 * and a step. The cases take away one place after another, which shows the order of preference,
 * down to null when nothing is left. A spot that is found is also tested against each text for
 * overlap.
 */
using Raylib_cs;

namespace Pellowin.Desktop.Tests;

/// <summary>The F3 figures (a 100 x 60 block here) in a 540 x 960 view, around the texts on screen.</summary>
public sealed class OverlaySpotTests
{
    private static readonly Rectangle BottomLeft = new(0, 880, 200, 80);
    private static readonly Rectangle BottomRight = new(340, 880, 200, 80);
    private static readonly Rectangle TopBand = new(0, 0, 540, 120);
    /// <summary>
    /// The case that uses this stretches it to run from y 120 to 880, closing the left edge between
    /// the top band and the bottom-left text.
    /// </summary>
    private static readonly Rectangle MiddleLeft = new(0, 300, 60, 500);

    /// <summary>
    /// Spots keep 4 pixels from the edges: 540 - 100 - 4 = 436 and 960 - 60 - 4 = 896. Going up in
    /// steps of 30 from 896, the block at 836 still reaches 896, past the text's top at 880; at 806
    /// it ends at 866 and fits.
    /// </summary>
    public static TheoryData<string, Rectangle[], (int, int)?> Cases => new()
    {
        { "nothing on screen: bottom-left", [], (4, 896) },
        { "a text at the bottom-left: bottom-right", [BottomLeft], (436, 896) },
        { "both bottom corners taken: top-left", [BottomLeft, BottomRight], (4, 4) },
        { "every corner taken: up the left edge", [BottomLeft, BottomRight, TopBand], (4, 806) },
        { "the left edge taken as well: the right edge", [BottomLeft, BottomRight, TopBand, MiddleLeft with { Y = 120, Height = 760 }], (436, 806) },
        { "text everywhere: nowhere", [new Rectangle(0, 0, 540, 960)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_figures_go_where_they_cover_no_text(string why, Rectangle[] texts, (int, int)? expected)
    {
        var spot = OverlaySpot.Find(100, 60, 540, 960, texts, step: 30);
        Assert.True(expected == spot, $"{why}: {spot}");
        if (spot is not { } at) return;
        // Strict comparisons let the block touch a text's edge without counting as covering it.
        foreach (var t in texts)
            Assert.False(at.X < t.X + t.Width && t.X < at.X + 100 && at.Y < t.Y + t.Height && t.Y < at.Y + 60, $"{why}: covers {t.X},{t.Y}");
    }

    [Fact]
    public void A_view_too_small_for_the_figures_shows_none()
        => Assert.Null(OverlaySpot.Find(100, 60, 90, 160, [], step: 30));
}
