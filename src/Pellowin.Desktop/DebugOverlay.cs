using System.Numerics;
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// F3: collider boxes (solid green, triggers yellow), the camera's activation band, and the frame
/// rate, frame cost and frame jitter, drawn over the game view.
/// </summary>
public sealed class DebugOverlay
{
    /// <summary>Half the height of the band around the camera in which the level's objects wake.</summary>
    public const float ActivationHalfBand = 7f;

    private static readonly Raylib_cs.Color Solid = new(60, 230, 90, 255);
    private static readonly Raylib_cs.Color Trigger = new(250, 220, 60, 255);
    private static readonly Raylib_cs.Color Band = new(240, 80, 200, 255);

    private readonly TextureCache _textures;
    private readonly PixelFont _font;
    private readonly List<Collider> _colliders = new();

    public DebugOverlay(TextureCache textures, PixelFont font)
    {
        _textures = textures;
        _font = font;
    }

    public bool Visible { get; set; }

    public void Draw(Runtime runtime, in WorldView view, FrameStats stats, int spriteCount)
    {
        if (!Visible) return;
        _colliders.Clear();
        foreach (var o in runtime.Objects)
            if (o.ActiveInHierarchy) o.GetComponents(_colliders);
        foreach (var collider in _colliders)
        {
            if (!collider.Enabled) continue;
            var b = collider.Bounds;
            var topLeft = view.ToScreen(new Vector2(b.Min.X, b.Max.Y));
            var bottomRight = view.ToScreen(new Vector2(b.Max.X, b.Min.Y));
            var rect = new Rectangle(MathF.Round(topLeft.X), MathF.Round(topLeft.Y), MathF.Max(1, MathF.Round(bottomRight.X - topLeft.X)), MathF.Max(1, MathF.Round(bottomRight.Y - topLeft.Y)));
            Raylib.DrawRectangleLinesEx(rect, 1, collider.IsTrigger ? Trigger : Solid);
        }
        foreach (var sign in new[] { -1f, 1f })
        {
            var y = (int)MathF.Round(view.ToScreen(new Vector2(0, view.Centre.Y + sign * ActivationHalfBand)).Y);
            for (var x = 0; x < view.ScreenWidth; x += 12) Raylib.DrawLine(x, y, x + 6, y, Band);
        }

        var lines = FormattableString.Invariant($"{stats.FramesPerSecond:0} fps\n{stats.WorkMilliseconds:0.00} ms frame\n{stats.FrameMilliseconds:0.00} ms cpu\n{stats.JitterMilliseconds:0.00} ms jitter\n{spriteCount} sprites\n{runtime.Scenes.ActiveName}");
        var k = Math.Max(2, view.ScreenWidth / 270);
        var (texture, sheet) = _textures.Get(_font.Sheet);
        var shown = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Bottom-left, clear of the level's HUD along the top.
        var row = 0;
        var firstLine = view.ScreenHeight - 6 - shown.Length * PixelFont.LineHeight * k;
        foreach (var line in shown)
        {
            var x = 6f;
            var y = firstLine + row++ * PixelFont.LineHeight * k;
            Raylib.DrawRectangle(4, (int)y - 2, _font.Measure(line) * k + 4, PixelFont.CellHeight * k + 4, new Raylib_cs.Color(0, 0, 0, 160));
            foreach (var c in line)
            {
                var glyph = _font.GlyphFor(c);
                Raylib.DrawTexturePro(texture, new Rectangle(sheet.X + glyph.X, sheet.Y, glyph.Width, PixelFont.CellHeight), new Rectangle(x, y, glyph.Width * k, PixelFont.CellHeight * k), Vector2.Zero, 0, Raylib_cs.Color.White);
                x += (glyph.Width + PixelFont.Spacing) * k;
            }
        }
    }
}
