using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;
using Pellowin.Solver;

namespace Pellowin.Tools;

/// <summary>
/// A whole level map as one picture: the level is loaded as the game loads it and run for one
/// frame, so every object stands where its start step put it, then its tiles and sprites are
/// painted over the sky. The scrolling backdrop and the interface are left out.
/// </summary>
internal static class LevelPicture
{
    public static PixelImage Draw(string levelFile, int index, int scale)
    {
        var runtime = new Trial(levelFile, index).Start([]);
        runtime.Step();
        // Enemies far from the camera freeze their animation before it shows a frame; the
        // picture shows them in their first pose all the same.
        foreach (var animator in runtime.Objects.SelectMany(o => o.Components.OfType<Animator>()))
            if (animator.EntryState is { } entry && animator.GetComponent<SpriteRenderer>() is { Image: null })
                animator.Play(entry);
        var grids = runtime.Objects.SelectMany(o => o.Components.OfType<TileMapRenderer>()).ToList();
        if (grids.Count == 0) throw new InvalidDataException($"{levelFile}: the level has no tiles to draw (refused? see the log)");
        var min = new Vector2(grids.Min(g => g.Bounds.Min.X), grids.Min(g => g.Bounds.Min.Y));
        var max = new Vector2(grids.Max(g => g.Bounds.Max.X), grids.Max(g => g.Bounds.Max.Y));
        var painter = new WorldPainter(min, max, scale);
        painter.Fill(GameContent.Art.Image(Backdrop.Layers[0].Image), scale);
        painter.Paint(runtime.Objects.Where(o => o.ActiveInHierarchy && !IsBackdrop(o)));
        return painter.Canvas;
    }

    private static bool IsBackdrop(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at.GetComponent<Parallax>() is not null) return true;
        return false;
    }
}
