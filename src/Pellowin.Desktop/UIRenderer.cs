using System.Numerics;
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Draws every active canvas over the world, lowest sorting order first, each widget in tree order
/// so that children cover their parents. Rectangles are canvas reference pixels (1080 x 1920,
/// bottom-left origin) scaled to the game view. A held button and everything on it is drawn
/// darker and nudged down, so a press can be seen. The button the keys act on wears a bright frame
/// with a dark rim, so it reads on light and dark art alike. A frame's drawings are listed first
/// and drawn after, so that the host can leave out what a later opaque one hides.
/// </summary>
public sealed class UIRenderer
{
    /// <summary>Reference pixels per art pixel for interface pictures (frames of nine-slice panels).</summary>
    public const float ReferencePixelsPerArtPixel = 6f;

    private static readonly Engine.Color OutlineColour = new(0.08f, 0.06f, 0.12f);
    private static readonly Raylib_cs.Color FocusColour = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color FocusRim = new(20, 14, 30, 255);

    private readonly TextureCache _textures;
    private readonly PixelFont _font;
    private readonly List<(int Order, int Sequence, SceneObject Root)> _canvases = new();
    private readonly Comparison<(int Order, int Sequence, SceneObject Root)> _byOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    // Texts change rarely, so their wrapped lines are kept instead of being made again each frame.
    private readonly Dictionary<(string Text, int Width, int Spacing), List<string>> _wrapped = new();
    private const int MaxWrapped = 1024;

    public UIRenderer(TextureCache textures, PixelFont font)
    {
        _textures = textures;
        _font = font;
    }

    private readonly List<Rectangle> _textAreas = new();
    private readonly List<UIDraw> _draws = new();

    /// <summary>Where the last drawing put text, in screen pixels: what the host's own overlays must leave visible.</summary>
    public List<Rectangle> TextAreas => _textAreas;

    /// <summary>Lists the interface's drawings for a view of this size, bottom first, without drawing them.</summary>
    public IReadOnlyList<UIDraw> Plan(Runtime runtime, int width, int height)
    {
        _draws.Clear();
        _textAreas.Clear();
        _canvases.Clear();
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { } canvas) _canvases.Add((canvas.SortingOrder, i, root));
        }
        _canvases.Sort(_byOrder);
        var scale = Canvas.ScaleFor(width, height);
        _focused = runtime.UI.Focus.Focused;
        foreach (var (_, _, root) in _canvases)
        {
            _focusAt = null;
            DrawWidget(root, scale, height, pressed: false);
            // After the whole canvas, so that the frame is not cut by the neighbouring buttons.
            if (_focusAt is { } at) DrawFocus(at, scale, width, height);
        }
        return _draws;
    }

    /// <summary>
    /// Draws the listed drawings from one index up to another. Large opaque ones are copied
    /// without blending: they hide what is under them anyway, and a software renderer then reads none of it.
    /// </summary>
    public void Run(int from, int to, long largeArea, Action<PixelRect, Raylib_cs.Color> clear)
    {
        for (var i = from; i < to; i++)
        {
            var draw = _draws[i];
            if (draw.Opaque && draw.Kind != UIDrawKind.Clear && draw.Covered.Area >= largeArea)
            {
                OpaqueDrawing.Begin();
                draw.Run(clear);
                OpaqueDrawing.End();
            }
            else draw.Run(clear);
        }
    }

    private UIButton? _focused;
    private Rectangle? _focusAt;

    private void DrawWidget(SceneObject o, float scale, int screenHeight, bool pressed)
    {
        if (!o.ActiveInHierarchy) return;
        var button = o.GetComponent<UIButton>();
        if (button is { IsPressed: true }) pressed = true;
        var screen = default(Rectangle);
        if (o.GetComponent<UIRect>() is { } rect)
        {
            var (min, size) = rect.CanvasRect;
            screen = new Rectangle(min.X * scale, screenHeight - (min.Y + size.Y) * scale, size.X * scale, size.Y * scale);
            if (pressed) screen.Y += MathF.Max(1, MathF.Round(8 * scale));
            var shade = pressed ? 0.72f : 1f;
            if (o.GetComponent<UIImage>() is { } image) DrawImage(image, screen, scale, shade);
            if (o.GetComponent<UIText>() is { } text && text.Text.Length > 0) DrawText(text, screen, scale, shade);
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) DrawWidget(o.GetChild(i), scale, screenHeight, pressed);
        if (button is not null && button == _focused) _focusAt = screen;
    }

    /// <summary>
    /// A frame just outside the button, over whatever the button holds; pulled inside the view
    /// where the button sits against its edge, so that all four sides show.
    /// </summary>
    private void DrawFocus(Rectangle button, float scale, int width, int height)
    {
        var gap = MathF.Max(2, MathF.Round(8 * scale));
        var thick = MathF.Max(3, MathF.Round(16 * scale));
        var rim = MathF.Max(2, MathF.Round(6 * scale));
        var reach = gap + thick + rim;
        var left = MathF.Max(rim, MathF.Round(button.X - gap - thick));
        var top = MathF.Max(rim, MathF.Round(button.Y - gap - thick));
        var right = MathF.Min(width - rim, MathF.Round(button.X + button.Width + reach - rim));
        var bottom = MathF.Min(height - rim, MathF.Round(button.Y + button.Height + reach - rim));
        var outer = new Rectangle(left, top, right - left, bottom - top);
        var inner = new Rectangle(outer.X + thick, outer.Y + thick, outer.Width - 2 * thick, outer.Height - 2 * thick);
        _draws.Add(UIDraw.Frame(new Rectangle(outer.X - rim, outer.Y - rim, outer.Width + 2 * rim, outer.Height + 2 * rim), rim, FocusRim));
        _draws.Add(UIDraw.Frame(outer, thick, FocusColour));
        _draws.Add(UIDraw.Frame(new Rectangle(inner.X - rim, inner.Y - rim, inner.Width + 2 * rim, inner.Height + 2 * rim), rim, FocusRim));
    }

    private void DrawImage(UIImage widget, Rectangle dest, float scale, float shade)
    {
        var tint = Tint.From(widget.Color, shade: shade);
        if (tint.A == 0) return;
        dest = Snap(dest);
        if (widget.Image is null)
        {
            _draws.Add(UIDraw.Fill(dest, tint));
            return;
        }
        if (_textures.IsClear(widget.Image)) return;
        var (texture, source) = _textures.Get(widget.Image);
        if (widget.SliceBorder > 0)
        {
            DrawNineSlice(widget.Image, texture, source, dest, widget.SliceBorder, ArtPixel(scale), tint);
            return;
        }
        if (widget.PreserveAspect)
        {
            var fit = MathF.Min(dest.Width / source.Width, dest.Height / source.Height);
            var w = MathF.Round(source.Width * fit);
            var h = MathF.Round(source.Height * fit);
            dest = new Rectangle(MathF.Round(dest.X + (dest.Width - w) / 2), MathF.Round(dest.Y + (dest.Height - h) / 2), w, h);
        }
        _draws.Add(UIDraw.Picture(texture, source, dest, tint, _textures.IsOpaque(widget.Image, new PixelRect(0, 0, widget.Image.Width, widget.Image.Height))));
    }

    /// <summary>Screen pixels per art pixel for interface pictures, a whole number.</summary>
    public static float ArtPixel(float scale) => MathF.Max(1, MathF.Round(ReferencePixelsPerArtPixel * scale));

    private void DrawNineSlice(PixelImage image, Texture2D texture, Rectangle source, Rectangle dest, int border, float pixel, Raylib_cs.Color tint)
    {
        var b = Math.Min(border, (int)Math.Min(source.Width, source.Height) / 2);
        var edge = MathF.Min(b * pixel, MathF.Min(dest.Width, dest.Height) / 2);
        ReadOnlySpan<float> sx = [source.X, source.X + b, source.X + source.Width - b, source.X + source.Width];
        ReadOnlySpan<float> sy = [source.Y, source.Y + b, source.Y + source.Height - b, source.Y + source.Height];
        ReadOnlySpan<float> dx = [dest.X, dest.X + edge, dest.X + dest.Width - edge, dest.X + dest.Width];
        ReadOnlySpan<float> dy = [dest.Y, dest.Y + edge, dest.Y + dest.Height - edge, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.Width <= 0 || d.Height <= 0 || s.Width <= 0 || s.Height <= 0) continue;
                var inImage = new PixelRect((int)(s.X - source.X), (int)(s.Y - source.Y), (int)s.Width, (int)s.Height);
                // A large plain middle (a card's) is cleared to its colour rather than drawn.
                if (IsWhole(d) && tint.Equals(Raylib_cs.Color.White) && d.Width * d.Height >= ClearedArea && _textures.SoleColour(image, inImage) is { } colour)
                    _draws.Add(UIDraw.Clear(d, new Raylib_cs.Color((byte)(colour >> 24), (byte)(colour >> 16), (byte)(colour >> 8), (byte)255)));
                else _draws.Add(UIDraw.Picture(texture, s, d, tint, _textures.IsOpaque(image, inImage)));
            }
    }

    private void DrawText(UIText widget, Rectangle dest, float scale, float shade)
    {
        var tint = Tint.From(widget.Color, shade: shade);
        if (tint.A == 0) return;
        var k = PixelFont.ScaleFor(widget.FontSize * scale);
        var spacing = widget.Outline ? PixelFont.OutlinedSpacing : PixelFont.Spacing;
        var lines = Wrapped(widget.Text, Math.Max(1, (int)(dest.Width / k)), spacing);
        var (texture, sheet) = _textures.Get(_font.Sheet);
        var outline = Tint.From(OutlineColour, widget.Color.A);
        var topLeft = new Vector2(dest.X, dest.Y);
        var size = new Vector2(dest.Width, dest.Height);
        if (lines.Count > 0)
        {
            var box = TextBox(lines, k, spacing, widget.Align, topLeft, size);
            _textAreas.Add(box);
            if (widget.Backing is { } backing) _draws.Add(UIDraw.Fill(box, Tint.From(backing, shade: shade)));
        }
        for (var pass = widget.Outline ? 0 : 1; pass < 2; pass++)
            for (var l = 0; l < lines.Count; l++)
            {
                var at = _font.LineOrigin(lines[l], l, lines.Count, k, widget.Align, topLeft, size, spacing);
                foreach (var c in lines[l])
                {
                    var glyph = _font.GlyphFor(c);
                    var source = new Rectangle(sheet.X + glyph.X, sheet.Y, glyph.Width, PixelFont.CellHeight);
                    if (pass == 0)
                    {
                        for (var oy = -1; oy <= 1; oy++)
                            for (var ox = -1; ox <= 1; ox++)
                                if (ox != 0 || oy != 0)
                                    _draws.Add(UIDraw.Picture(texture, source, new Rectangle(at.X + ox * k, at.Y + oy * k, glyph.Width * k, PixelFont.CellHeight * k), outline, opaque: false));
                    }
                    else _draws.Add(UIDraw.Picture(texture, source, new Rectangle(at.X, at.Y, glyph.Width * k, PixelFont.CellHeight * k), tint, opaque: false));
                    at.X += (glyph.Width + spacing) * k;
                }
            }
    }

    /// <summary>One box around all the lines, rim included, with a margin of three font pixels.</summary>
    private Rectangle TextBox(List<string> lines, int k, int spacing, TextAlign align, Vector2 topLeft, Vector2 size)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var l = 0; l < lines.Count; l++)
        {
            var at = _font.LineOrigin(lines[l], l, lines.Count, k, align, topLeft, size, spacing);
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X + _font.Measure(lines[l], spacing) * k);
        }
        var top = _font.LineOrigin(lines[0], 0, lines.Count, k, align, topLeft, size, spacing).Y;
        var bottom = top + (lines.Count * PixelFont.LineHeight - PixelFont.LineGap) * k;
        var margin = 3 * k;
        return new Rectangle(left - margin, top - margin, right - left + 2 * margin, bottom - top + 2 * margin);
    }

    private List<string> Wrapped(string text, int width, int spacing)
    {
        if (_wrapped.TryGetValue((text, width, spacing), out var lines)) return lines;
        if (_wrapped.Count >= MaxWrapped) _wrapped.Clear();
        return _wrapped[(text, width, spacing)] = _font.Wrap(text, width, spacing);
    }

    /// <summary>Below this many pixels a clear saves less than it costs to set up.</summary>
    private const float ClearedArea = 4096;

    private static bool IsWhole(Rectangle r) =>
        r.X == MathF.Round(r.X) && r.Y == MathF.Round(r.Y) && r.Width == MathF.Round(r.Width) && r.Height == MathF.Round(r.Height);

    private static Rectangle Snap(Rectangle r)
    {
        var left = MathF.Round(r.X);
        var top = MathF.Round(r.Y);
        return new Rectangle(left, top, MathF.Round(r.X + r.Width) - left, MathF.Round(r.Y + r.Height) - top);
    }
}
