using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Where the F3 figures go: the first place, corners first, then down the left and right edges,
/// where they touch none of the texts on screen, so that they never hide the game's own words.
/// </summary>
public static class OverlaySpot
{
    /// <summary>Pixels kept clear between the figures and the view's edge or a text.</summary>
    public const int Margin = 4;

    /// <returns>the block's top-left corner, or null when every place would cover a text</returns>
    public static (int X, int Y)? Find(int blockWidth, int blockHeight, int viewWidth, int viewHeight, IReadOnlyList<Rectangle> texts, int step)
    {
        var left = Margin;
        var right = viewWidth - Margin - blockWidth;
        var top = Margin;
        var bottom = viewHeight - Margin - blockHeight;
        if (right < left || bottom < top) return null;
        foreach (var (x, y) in new[] { (left, bottom), (right, bottom), (left, top), (right, top) })
            if (Free(x, y, blockWidth, blockHeight, texts)) return (x, y);
        for (var y = bottom - step; y > top; y -= Math.Max(1, step))
            foreach (var x in new[] { left, right })
                if (Free(x, y, blockWidth, blockHeight, texts)) return (x, y);
        return null;
    }

    private static bool Free(int x, int y, int width, int height, IReadOnlyList<Rectangle> texts)
    {
        foreach (var t in texts)
            if (x < t.X + t.Width + Margin && t.X < x + width + Margin && y < t.Y + t.Height + Margin && t.Y < y + height + Margin) return false;
        return true;
    }
}
