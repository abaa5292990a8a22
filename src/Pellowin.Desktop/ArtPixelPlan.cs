using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop;

/// <summary>
/// How a game view is drawn at the art's own size: the view one texel per art pixel (an art
/// pixel wider than the screen's on every side), and where its upscaled copy goes in the game view
/// so that everything lands where drawing at full size would have put it, to the screen pixel.
/// </summary>
public readonly record struct ArtPixelPlan(WorldView Art, float Scale, Vector2 Offset)
{
    /// <summary>Null where the view shows less than one screen pixel per art pixel: there is nothing to save.</summary>
    public static ArtPixelPlan? For(in WorldView view)
    {
        var scale = view.PixelsPerUnit / SpriteRenderer.PixelsPerUnit;
        if (scale <= 1.0001f) return null;
        // Even sizes put the art view's centre between two texels, so art pixels fall on whole texels.
        var width = Even((int)MathF.Ceiling(view.ScreenWidth / scale) + 2);
        var height = Even((int)MathF.Ceiling(view.ScreenHeight / scale) + 2);
        var art = WorldView.AtScale(view.Centre, SpriteRenderer.PixelsPerUnit, width, height);
        // The art view's centre sits on an art pixel, the full view's on a screen pixel; the copy
        // is shifted by what lies between them.
        var between = (art.Centre - view.Centre) * view.PixelsPerUnit;
        var x = view.ScreenWidth * 0.5f - width * scale * 0.5f + between.X;
        var y = view.ScreenHeight * 0.5f - height * scale * 0.5f - between.Y;
        return new ArtPixelPlan(art, scale, new Vector2(MathF.Round(x), MathF.Round(y)));
    }

    private static int Even(int n) => n + (n & 1);
}
