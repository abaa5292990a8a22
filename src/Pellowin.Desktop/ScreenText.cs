using System.Numerics;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>The host's own words on screen (the F3 figures, a refused level), in the game's pixel font on an opaque box.</summary>
public sealed class ScreenText
{
    private readonly TextureCache _textures;
    private readonly PixelFont _font;

    public ScreenText(TextureCache textures, PixelFont font)
    {
        _textures = textures;
        _font = font;
    }

    public PixelFont Font => _font;

    /// <summary>Screen pixels per font pixel for a view this wide.</summary>
    public static int ScaleFor(int viewWidth) => Math.Max(2, viewWidth / 270);

    /// <summary>Screen pixels of one line of text.</summary>
    public static int LineHeight(int k) => PixelFont.LineHeight * k;

    public int Width(string line, int k) => _font.Measure(line) * k;

    /// <summary>One line with its top-left corner at (x, y).</summary>
    public void Line(string line, float x, float y, int k, Raylib_cs.Color colour)
    {
        var (texture, sheet) = _textures.Get(_font.Sheet);
        foreach (var c in line)
        {
            var glyph = _font.GlyphFor(c);
            Raylib.DrawTexturePro(texture, new Rectangle(sheet.X + glyph.X, sheet.Y, glyph.Width, PixelFont.CellHeight), new Rectangle(x, y, glyph.Width * k, PixelFont.CellHeight * k), Vector2.Zero, 0, colour);
            x += (glyph.Width + PixelFont.Spacing) * k;
        }
    }
}
