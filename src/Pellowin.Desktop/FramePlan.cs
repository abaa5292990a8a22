namespace Pellowin.Desktop;

/// <summary>
/// How one frame of the game view is put together with the least pixel work that gives the same
/// picture. A software renderer pays for every pixel of every layer, so: nothing is drawn under an
/// opaque drawing that covers the whole view; the level is not copied where an opaque drawing will
/// cover it; and a flat see-through veil over the whole view (the dim behind a panel) is laid on
/// the level at art size, where it costs a fraction, except over the interface drawn before it,
/// which is drawn there as before: the level, then that interface, then the veil.
/// </summary>
/// <param name="First">the first interface drawing to draw; none before it shows</param>
/// <param name="DrawsLevel">whether any of the level shows</param>
/// <param name="Veil">the index of the veil laid on the level at art size, or -1</param>
/// <param name="UnderVeil">where the interface before the veil lies (empty when there is none)</param>
/// <param name="LevelParts">where the level is copied into the view, veiled when there is a veil</param>
public sealed record FramePlan(int First, bool DrawsLevel, int Veil, PixelRect UnderVeil, List<PixelRect> LevelParts)
{
    /// <summary>Smaller opaque drawings save too little to be worth cutting the level's copy for.</summary>
    public const int HoleShare = 16;

    /// <param name="levelInArtPixels">the level is drawn at art size and then scaled up, so it can be veiled there</param>
    /// <param name="marksShown">the debug marks lie between the level and the interface, and must be veiled with it</param>
    public static FramePlan For(IReadOnlyList<UIDraw> draws, int width, int height, bool levelInArtPixels, bool marksShown)
    {
        var view = new PixelRect(0, 0, width, height);
        for (var i = draws.Count - 1; i >= 0; i--)
            if (draws[i].Covered.Contains(view)) return new FramePlan(i, false, -1, default, new List<PixelRect>());

        var hole = default(PixelRect);
        foreach (var draw in draws)
        {
            var covered = draw.Covered.Intersect(view);
            if (covered.Area > hole.Area) hole = covered;
        }
        if (hole.Area < view.Area / HoleShare) hole = default;

        var veil = -1;
        var under = default(PixelRect);
        if (levelInArtPixels && !marksShown)
        {
            for (var i = 0; i < draws.Count && veil < 0; i++)
                if (draws[i].IsVeil && PixelRect.Within(draws[i].Dest).Contains(view)) veil = i;
            for (var i = 0; i < veil; i++) under = under.Union(draws[i].Touched.Intersect(view));
        }
        return new FramePlan(0, true, veil, under, view.Without([hole, under]));
    }
}
