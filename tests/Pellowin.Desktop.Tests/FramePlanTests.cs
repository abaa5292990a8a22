/*
 * Checks what FramePlan.For decides for a list of UI drawings, given in drawing order, over a 540
 * by 960 view: whether the level is drawn, which drawing is the veil that dims it, at which
 * drawing to start, and which parts of the level to copy. The tests build their drawings with the
 * Fill and Picture helpers and read the resulting plan. Where the level is cut up,
 * AssertCutsExactly compares the parts with the holes expected in them.
 */
using Raylib_cs;

namespace Pellowin.Desktop.Tests;

public sealed class FramePlanTests
{
    private const int W = 540;
    private const int H = 960;

    private static readonly Color Opaque = new(200, 180, 160, 255);
    private static readonly Color SeeThrough = new(8, 5, 20, 153);

    private static UIDraw Fill(float x, float y, float w, float h, Color c) => UIDraw.Fill(new Rectangle(x, y, w, h), c);

    /// <summary>
    /// The opaque flag speaks of the picture and alpha of its tint; a picture hides what is under
    /// it only with the flag set and alpha at 255.
    /// </summary>
    private static UIDraw Picture(float x, float y, float w, float h, bool opaque, byte alpha = 255) =>
        UIDraw.Picture(default, new Rectangle(0, 0, 4, 4), new Rectangle(x, y, w, h), new Color((byte)255, (byte)255, (byte)255, alpha), opaque);

    // A level's counters, then a failed panel: the dim, its card's frame and opaque middle, a button.
    private static readonly UIDraw[] Panel =
    [
        Fill(15, 15, 200, 60, Opaque),
        Picture(30.4f, 20, 40, 40, opaque: false),
        Fill(0, 0, W, H, SeeThrough),
        Picture(40, 170, 460, 580, opaque: false),
        Picture(53, 183, 434, 554, opaque: true),
        Picture(120, 640, 90, 80, opaque: false),
    ];

    [Fact]
    public void Behind_a_panel_the_level_is_dimmed_at_art_size_and_not_copied_under_its_card()
    {
        var plan = FramePlan.For(Panel, W, H, levelInArtPixels: true, marksShown: false);

        Assert.True(plan.DrawsLevel);
        Assert.Equal(2, plan.Veil);
        // The picture drawn before the veil spans x 30.4 to 70.4 and y 20 to 60, inside the
        // counters' box of 15 to 215 by 15 to 75, so it does not widen the rectangle.
        Assert.Equal(new PixelRect(15, 15, 200, 60), plan.UnderVeil);
        AssertCutsExactly(plan.LevelParts, plan.UnderVeil, new PixelRect(53, 183, 434, 554));
    }

    [Theory]
    [InlineData(false, true)]  // the level drawn at full size has no art-size texture to dim
    [InlineData(true, false)]  // the debug marks lie between the level and the dim
    public void Where_the_dim_cannot_go_on_the_level_it_is_drawn_as_before_and_only_the_card_is_cut(bool artPixels, bool marksHidden)
    {
        var plan = FramePlan.For(Panel, W, H, artPixels, marksShown: !marksHidden);

        Assert.Equal(-1, plan.Veil);
        Assert.Equal(0, plan.First);
        AssertCutsExactly(plan.LevelParts, new PixelRect(53, 183, 434, 554));
    }

    /// <summary>
    /// Each row pairs drawings with the index of the last one that is opaque and covers the view,
    /// or -1 for none. In the second row the fill reaching 10 pixels past every edge counts, and
    /// the small see-through one after it does not.
    /// </summary>
    public static TheoryData<UIDraw[], int> Screens => new()
    {
        { [Picture(0, 0, W, H, opaque: true), Picture(0, 400, W, 560, opaque: false)], 0 },        // a home screen's sky
        { [Picture(0, 0, W, H, opaque: true), Fill(-10, -10, W + 20, H + 20, Opaque), Fill(5, 5, 9, 9, SeeThrough)], 1 },
        { [Fill(0, 0, W, H, SeeThrough), Picture(0, 0, W, H, opaque: false)], -1 },               // nothing opaque over it all
        { [Picture(0, 0, W, H - 1, opaque: true)], -1 },                                             // one row short
        { [Picture(0, 0, W, H, opaque: true, alpha: 254)], -1 },                                     // faded, however little
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_under_the_last_opaque_drawing_over_the_whole_view_is_drawn(UIDraw[] draws, int first)
    {
        var plan = FramePlan.For(draws, W, H, levelInArtPixels: true, marksShown: false);

        Assert.Equal(first < 0, plan.DrawsLevel);
        // First is 0 both when drawing 0 covers the view and when nothing does; DrawsLevel tells
        // the two apart.
        Assert.Equal(Math.Max(0, first), plan.First);
        if (first >= 0) Assert.Empty(plan.LevelParts);
    }

    public static TheoryData<UIDraw[]> Uncut => new()
    {
        { [] },
        { [Fill(10, 10, 100, 100, Opaque)] },                                  // too small to be worth a cut
        { [Fill(0, 0, W, H / 2f, SeeThrough), Picture(0, 0, 400, 600, opaque: false)] }, // a dim over part of the view is no veil
        { [Picture(0, 0, W, H, opaque: false, alpha: 153)] },                 // nor is a see-through picture
    };

    [Theory]
    [MemberData(nameof(Uncut))]
    public void Without_a_large_opaque_drawing_or_a_veil_the_level_is_copied_whole(UIDraw[] draws)
    {
        var plan = FramePlan.For(draws, W, H, levelInArtPixels: true, marksShown: false);

        Assert.Equal(-1, plan.Veil);
        Assert.Equal([new PixelRect(0, 0, W, H)], plan.LevelParts);
    }

    /// <summary>
    /// The area sum catches a gap or an overlap between parts, which the checks on each part miss.
    /// For the dimmed panel it must be 518400 - 12000 - 240436 = 265964. The holes must not overlap
    /// each other, or the shared area would be subtracted twice.
    /// </summary>
    private static void AssertCutsExactly(List<PixelRect> parts, params PixelRect[] holes)
    {
        var view = new PixelRect(0, 0, W, H);
        long area = 0;
        foreach (var part in parts)
        {
            Assert.True(view.Contains(part), $"{part} outside the view");
            Assert.All(holes, h => Assert.True(part.Intersect(h).IsEmpty, $"{part} over {h}"));
            area += part.Area;
        }
        Assert.Equal(view.Area - holes.Sum(h => h.Area), area);
    }
}
