using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop;

/// <summary>
/// Our bitmap font, read from a text grid (Font/pixelfont.txt): proportional glyphs 7 pixels above
/// the baseline and 2 below. It is baked into one white image that the renderer tints, and it lays
/// text out in font pixels so that the renderer only has to scale by a whole number.
/// </summary>
public sealed class PixelFont
{
    public const int Ascent = 7;
    public const int Descent = 2;
    public const int CellHeight = Ascent + Descent;
    public const int LineGap = 3;
    public const int LineHeight = CellHeight + LineGap;
    public const int Spacing = 1;

    /// <summary>Outlined text needs room for two rims between letters, or they run together.</summary>
    public const int OutlinedSpacing = 2;

    private readonly Dictionary<char, Glyph> _glyphs;
    private readonly Glyph _fallback;

    public readonly record struct Glyph(int X, int Width);

    private PixelFont(Dictionary<char, Glyph> glyphs, PixelImage sheet)
    {
        _glyphs = glyphs;
        Sheet = sheet;
        _fallback = glyphs.TryGetValue('?', out var q) ? q : new Glyph(0, 1);
    }

    /// <summary>Every glyph side by side, white ink on clear paper, one row of cells.</summary>
    public PixelImage Sheet { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Font", "pixelfont.txt");

    public bool Has(char c) => _glyphs.ContainsKey(c);

    public Glyph GlyphFor(char c) => _glyphs.TryGetValue(c, out var g) ? g : _glyphs.TryGetValue(char.ToUpperInvariant(c), out g) ? g : _fallback;

    /// <summary>Width of one line in font pixels.</summary>
    public int Measure(ReadOnlySpan<char> line, int spacing = Spacing)
    {
        var width = 0;
        foreach (var c in line) width += GlyphFor(c).Width + spacing;
        return width == 0 ? 0 : width - spacing;
    }

    /// <summary>Splits text into lines at line breaks and, where a line is wider than the limit, between words.</summary>
    public List<string> Wrap(string text, int maxWidth, int spacing = Spacing)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(candidate, spacing) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }

    public static PixelFont Load(string path) => Parse(File.ReadAllLines(path));

    public static PixelFont Parse(IEnumerable<string> lines)
    {
        var rows = new List<(char Char, List<string> Rows)>();
        var lineNumber = 0;
        foreach (var raw in lines)
        {
            lineNumber++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith("# ", StringComparison.Ordinal)) continue;
            if (line.Length == 3 && line[0] == '[' && line[2] == ']')
            {
                rows.Add((line[1], new List<string>()));
                continue;
            }
            if (rows.Count == 0) throw new FormatException($"font line {lineNumber}: a row before the first glyph");
            if (line.Any(c => c != '#' && c != '.')) throw new FormatException($"font line {lineNumber}: only '#' and '.' may draw a glyph");
            var glyph = rows[^1];
            if (glyph.Rows.Count == CellHeight) throw new FormatException($"font line {lineNumber}: glyph '{glyph.Char}' has more than {CellHeight} rows");
            if (glyph.Rows.Count > 0 && glyph.Rows[0].Length != line.Length) throw new FormatException($"font line {lineNumber}: glyph '{glyph.Char}' rows differ in width");
            glyph.Rows.Add(line);
        }

        var totalWidth = rows.Sum(g => (g.Rows.Count == 0 ? 1 : g.Rows[0].Length) + 1);
        var sheet = new PixelImage("font", Math.Max(1, totalWidth), CellHeight);
        var glyphs = new Dictionary<char, Glyph>();
        var x = 0;
        foreach (var (c, glyphRows) in rows)
        {
            var width = glyphRows.Count == 0 ? 1 : glyphRows[0].Length;
            for (var y = 0; y < glyphRows.Count; y++)
                for (var i = 0; i < width; i++)
                    if (glyphRows[y][i] == '#') sheet[x + i, y] = 0xFFFFFFFF;
            glyphs[c] = new Glyph(x, width);
            x += width + 1;
        }
        return new PixelFont(glyphs, sheet);
    }

    /// <summary>The whole-number pixel scale for a font size given in screen pixels (the cell's height).</summary>
    public static int ScaleFor(float screenPixels) => Math.Max(1, (int)MathF.Round(screenPixels / CellHeight));

    /// <summary>Where line <paramref name="index"/> of <paramref name="count"/> starts, in screen pixels, top-left of its cell.</summary>
    public Vector2 LineOrigin(string line, int index, int count, int scale, TextAlign align, Vector2 rectTopLeft, Vector2 rectSize, int spacing = Spacing)
    {
        var width = Measure(line, spacing) * scale;
        var blockHeight = (count * LineHeight - LineGap) * scale;
        var x = align switch
        {
            TextAlign.Left => rectTopLeft.X,
            TextAlign.Right => rectTopLeft.X + rectSize.X - width,
            _ => rectTopLeft.X + (rectSize.X - width) / 2f,
        };
        var y = rectTopLeft.Y + (rectSize.Y - blockHeight) / 2f + index * LineHeight * scale;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
