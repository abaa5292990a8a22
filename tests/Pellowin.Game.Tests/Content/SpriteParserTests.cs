/*
 * Checks the text formats of palettes and sprites: good sources are parsed and their pixels read
 * back, and bad ones must throw an ArtFormatException that carries the line and the problem. The
 * sprite tests go through the Parse helper, which makes a new parser over one shared palette and
 * passes a fixed file name, so the expected errors can spell that name out. The palette tests call
 * Palette.Parse directly.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Content;

public class SpriteParserTests
{
    /// <summary>
    /// Six hex digits give an opaque colour and eight carry their own alpha. Pixels read back as
    /// 0xRRGGBBAA, so r is 0xFF0000FF and g is 0x00FF0080.
    /// </summary>
    private static readonly Palette Colours = Palette.Parse("k #000000\nr #FF0000\ng #00FF0080\n", "palette.txt");

    private static IReadOnlyList<SpriteAnimation> Parse(string text) => new SpriteParser(Colours).Parse(text, "sprites/test.txt");

    [Fact]
    public void Reads_frames_rate_loop_and_colours()
    {
        var sprite = Parse("# two frames\nsprite a/b fps=6 once\nr.\n.g\n\n.r\ng.\n").Single();

        Assert.Equal("a/b", sprite.Name);
        Assert.Equal(2, sprite.Frames.Count);
        Assert.Equal(6f, sprite.FramesPerSecond);
        Assert.False(sprite.Loop);
        Assert.Equal(0xFF0000FFu, sprite.Frames[0][0, 0]);
        // Pixels are indexed [x, y] with the first text row as y = 0, and '.' reads as 0.
        Assert.Equal(0u, sprite.Frames[0][1, 0]);
        Assert.Equal(0x00FF0080u, sprite.Frames[0][1, 1]);
        Assert.Equal(0xFF0000FFu, sprite.Frames[1][1, 0]);
    }

    [Fact]
    public void Outline_rings_what_is_drawn_and_nothing_else()
    {
        // The lone r sits at (1, 1) of a frame 3 wide and 4 tall, so the last row is two away and
        // must stay clear.
        var frame = Parse("sprite o outline\n...\n.r.\n...\n...\n").Single().Frames[0];

        Assert.Equal(0x000000FFu, frame[1, 0]);
        Assert.Equal(0x000000FFu, frame[0, 1]);
        Assert.Equal(0x000000FFu, frame[2, 1]);
        Assert.Equal(0x000000FFu, frame[1, 2]);
        Assert.Equal(0xFF0000FFu, frame[1, 1]);
        Assert.Equal(0u, frame[0, 0]); // diagonal neighbours stay clear: a crisp ring
        Assert.Equal(0u, frame[1, 3]);
    }

    [Fact]
    public void Several_sprites_in_one_file_keep_their_own_sizes()
    {
        var sprites = Parse("sprite a\nrr\n\nsprite b\nr\nr\nr\n");

        Assert.Equal(new[] { "a", "b" }, sprites.Select(s => s.Name));
        Assert.Equal((2, 1), (sprites[0].Width, sprites[0].Height));
        Assert.Equal((1, 3), (sprites[1].Width, sprites[1].Height));
    }

    [Theory]
    [InlineData("sprite a\nrr\nr\n", 3, "1 wide")]
    [InlineData("sprite a\nrr\nrz\n", 3, "unknown palette character 'z'")]
    [InlineData("sprite a fps=5\n\nsprite b\nr\n", 1, "has no frames")]
    [InlineData("sprite a\nr\n\nr\nr\n", 4, "2 tall")]
    [InlineData("rr\n", 1, "before any 'sprite NAME'")]
    [InlineData("sprite a fast\nr\n", 1, "unknown sprite option 'fast'")]
    [InlineData("sprite a fps=0\nr\n", 1, "unknown sprite option 'fps=0'")]
    [InlineData("sprite a outline=q\nr\n", 1, "unknown outline character 'q'")]
    [InlineData("sprite\nr\n", 1, "needs a name")]
    public void Bad_sources_name_the_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtFormatException>(() => Parse(text));

        Assert.Equal("sprites/test.txt", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith($"sprites/test.txt:{line}: ", e.Message);
    }

    [Theory]
    [InlineData("k #12345\n", 1, "bad colour")]
    [InlineData("k #000000\nk #FFFFFF\n", 2, "defined twice")]
    [InlineData("# c\n. #FFFFFF\n", 2, "reserved")]
    [InlineData("kk #FFFFFF\n", 1, "expected")]
    [InlineData("k #GGGGGG\n", 1, "bad colour")]
    public void Bad_palettes_name_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtFormatException>(() => Palette.Parse(text, "palette.txt"));

        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
    }
}
