using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>A rectangle of whole screen pixels, from the top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>Every pixel a quad on these edges can touch.</summary>
    public static PixelRect Around(Rectangle r)
    {
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        return new PixelRect(left, top, (int)MathF.Ceiling(r.X + r.Width) - left, (int)MathF.Ceiling(r.Y + r.Height) - top);
    }

    /// <summary>Only the pixels a quad on these edges covers whole.</summary>
    public static PixelRect Within(Rectangle r)
    {
        var left = (int)MathF.Ceiling(r.X);
        var top = (int)MathF.Ceiling(r.Y);
        return new PixelRect(left, top, Math.Max(0, (int)MathF.Floor(r.X + r.Width) - left), Math.Max(0, (int)MathF.Floor(r.Y + r.Height) - top));
    }

    public bool Contains(PixelRect other) =>
        other.IsEmpty || (X <= other.X && Y <= other.Y && Right >= other.Right && Bottom >= other.Bottom);

    public PixelRect Intersect(PixelRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? default : new PixelRect(left, top, right - left, bottom - top);
    }

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        var left = Math.Min(X, other.X);
        var top = Math.Min(Y, other.Y);
        return new PixelRect(left, top, Math.Max(Right, other.Right) - left, Math.Max(Bottom, other.Bottom) - top);
    }

    /// <summary>
    /// What is left of this rectangle once the holes are cut out, as rectangles that do not
    /// overlap: bands between the holes' top and bottom edges, each cut at the holes it crosses.
    /// </summary>
    public List<PixelRect> Without(ReadOnlySpan<PixelRect> holes)
    {
        var rest = new List<PixelRect>();
        if (IsEmpty) return rest;
        var cuts = new List<PixelRect>();
        var edges = new SortedSet<int> { Y, Bottom };
        foreach (var hole in holes)
        {
            var cut = Intersect(hole);
            if (cut.IsEmpty) continue;
            cuts.Add(cut);
            edges.Add(cut.Y);
            edges.Add(cut.Bottom);
        }
        var spans = new List<(int Left, int Right)>();
        int? top = null;
        foreach (var edge in edges)
        {
            if (top is { } bandTop)
            {
                spans.Clear();
                foreach (var cut in cuts)
                    if (cut.Y <= bandTop && cut.Bottom >= edge) spans.Add((cut.X, cut.Right));
                spans.Sort();
                var x = X;
                foreach (var (left, right) in spans)
                {
                    if (left > x) rest.Add(new PixelRect(x, bandTop, left - x, edge - bandTop));
                    x = Math.Max(x, right);
                }
                if (x < Right) rest.Add(new PixelRect(x, bandTop, Right - x, edge - bandTop));
            }
            top = edge;
        }
        return rest;
    }
}
