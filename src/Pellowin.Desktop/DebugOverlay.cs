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

    private readonly ScreenText _text;
    private readonly List<Collider> _colliders = new();

    public DebugOverlay(ScreenText text) => _text = text;

    public bool Visible { get; set; }

    /// <summary>The boxes and the band, over the world and under the interface, whose texts stay on top.</summary>
    public void DrawMarks(Runtime runtime, in WorldView view)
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
    }

    /// <summary>The figures, after the interface, in a place where they cover none of its texts (nowhere, this frame, if there is none).</summary>
    public void DrawFigures(Runtime runtime, in WorldView view, FrameStats stats, int spriteCount, IReadOnlyList<Rectangle> texts)
    {
        if (!Visible) return;
        var lines = FormattableString.Invariant($"{stats.FramesPerSecond:0} fps\n{stats.WorkMilliseconds:0.00} ms frame\n{stats.FrameMilliseconds:0.00} ms cpu\n{stats.JitterMilliseconds:0.00} ms jitter\n{spriteCount} sprites\n{runtime.Scenes.ActiveName}");
        var k = ScreenText.ScaleFor(view.ScreenWidth);
        var shown = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var lineHeight = ScreenText.LineHeight(k);
        var width = 0;
        foreach (var line in shown) width = Math.Max(width, _text.Width(line, k) + 4);
        if (OverlaySpot.Find(width, shown.Length * lineHeight, view.ScreenWidth, view.ScreenHeight, texts, lineHeight) is not { } at) return;
        var (x, y) = at;
        Raylib.DrawRectangle(x, y, width, shown.Length * lineHeight, new Raylib_cs.Color(0, 0, 0, 190));
        for (var row = 0; row < shown.Length; row++) _text.Line(shown[row], x + 2, y + row * lineHeight + k, k, Raylib_cs.Color.White);
    }
}
