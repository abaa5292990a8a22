/*
 * Tests PixelFont on the shipped font file, loaded once for the class, and on small broken fonts
 * given as text. Wrapping and placing both depend on the measured width, so the expected numbers
 * follow from glyphs 5 pixels wide with a 1-pixel gap.
 */
using Pellowin.Engine;

namespace Pellowin.Desktop.Tests;

public sealed class PixelFontTests
{
    private static readonly PixelFont Shipped = PixelFont.Load(PixelFont.DefaultPath);

    [Fact]
    public void The_shipped_font_draws_every_printable_ascii_character()
    {
        // 95 codes from 32 run from the space to '~' (126).
        var missing = Enumerable.Range(32, 95).Select(c => (char)c).Where(c => !Shipped.Has(c)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void Text_is_measured_in_font_pixels_with_one_pixel_between_letters()
    {
        Assert.Equal(0, Shipped.Measure(""));
        Assert.Equal(5, Shipped.Measure("A"));
        // Two glyphs and the gap between them: 5 + 1 + 5. No gap follows the last letter, or this
        // would be 12.
        Assert.Equal(11, Shipped.Measure("AB"));
        Assert.Equal(Shipped.Measure("?"), Shipped.Measure("\u00e9")); // unknown letters draw as '?'
    }

    [Fact]
    public void Long_lines_wrap_between_words_and_line_breaks_are_kept()
    {
        var width = Shipped.Measure("Level cleared");
        // The limit equals the width of the first line, so a line that fits exactly must not wrap.
        // The doubled line break has to come back as an empty line.
        Assert.Equal(["Level cleared", "well done", "", "next"], Shipped.Wrap("Level cleared well done\n\nnext", width));
        Assert.Equal(["Unbreakablewordstaywhole"], Shipped.Wrap("Unbreakablewordstaywhole", 10));
    }

    [Theory]
    [InlineData("###", "line 1: a row before the first glyph")]
    [InlineData("[a]\n#x#", "line 2: only '#' and '.' may draw a glyph")]
    [InlineData("[a]\n##\n###", "line 3: glyph 'a' rows differ in width")]
    [InlineData("[a]\n#\n#\n#\n#\n#\n#\n#\n#\n#\n#", "line 11: glyph 'a' has more than 9 rows")]
    public void A_broken_font_file_is_refused_with_its_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => PixelFont.Parse(text.Split('\n')));
        Assert.Equal("font " + message, e.Message);
    }

    [Theory]
    [InlineData(TextAlign.Left, 100)]
    [InlineData(TextAlign.Center, 124)] // (60 - 11) / 2 from the left, on a whole pixel
    [InlineData(TextAlign.Right, 149)]
    public void Lines_are_placed_by_their_alignment_and_centred_upright(TextAlign align, float x)
    {
        // Upright, (29 - 9) / 2 = 10 is added to 200. To the right, 100 + 60 - 11 = 149.
        var at = Shipped.LineOrigin("AB", 0, 1, 1, align, new System.Numerics.Vector2(100, 200), new System.Numerics.Vector2(60, 29));
        Assert.Equal(new System.Numerics.Vector2(x, 210), at); // a 9-pixel cell centred in 29
    }
}
