using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// While a watched level file is refused, why it was, across the view below the level's counters:
/// white on an opaque dark red box, so that it reads over any art.
/// </summary>
public sealed class RefusalBanner
{
    public const string Heading = "Level refused:";

    private static readonly Raylib_cs.Color Backing = new(96, 12, 20, 255);
    private static readonly Raylib_cs.Color Rim = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Words = new(255, 255, 255, 255);

    private readonly ScreenText _text;

    public RefusalBanner(ScreenText text) => _text = text;

    /// <returns>where the banner is, or null when there is none</returns>
    public Rectangle? Draw(string? refusal, int width, int height)
    {
        if (refusal is null) return null;
        var k = ScreenText.ScaleFor(width);
        var margin = 4 * k;
        var wrapWidth = Math.Max(1, (width - 4 * margin) / k);
        var lines = _text.Font.Wrap(Heading, wrapWidth);
        lines.AddRange(_text.Font.Wrap(refusal, wrapWidth));
        var line = ScreenText.LineHeight(k);
        var boxHeight = lines.Count * line + 2 * margin;
        var top = Math.Max(0, Math.Min(height / 5, height - boxHeight));
        var box = new Rectangle(margin, top, width - 2 * margin, boxHeight);
        Raylib.DrawRectangleRec(box, Backing);
        Raylib.DrawRectangleLinesEx(box, Math.Max(1, k / 2), Rim);
        for (var i = 0; i < lines.Count; i++) _text.Line(lines[i], 2 * margin, top + margin + i * line + k, k, Words);
        return box;
    }
}
