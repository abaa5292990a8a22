using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Desktop;

/// <summary>
/// The level camera's projection onto the game view: orthographic, centred on the camera, about
/// <see cref="Camera.ViewWidth"/> units across. Where a whole number of screen pixels per art pixel
/// comes close to that width, it is used, so pixel art keeps even pixels; it may show a little
/// less than the camera's width, never more, so nothing past the level's sides comes into view.
/// The camera centre is snapped to whole screen pixels so that still sprites do not shimmer as it moves.
/// </summary>
public readonly struct WorldView
{
    /// <summary>How far the view width may stray from the camera's to gain whole-pixel art.</summary>
    public const float WholePixelTolerance = 0.06f;

    public WorldView(Vector2 centre, float viewWidth, int screenWidth, int screenHeight)
        : this(ChoosePixelsPerUnit(screenWidth, viewWidth), centre, screenWidth, screenHeight)
    {
    }

    private WorldView(float pixelsPerUnit, Vector2 centre, int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PixelsPerUnit = pixelsPerUnit;
        Centre = new Vector2(MathF.Round(centre.X * PixelsPerUnit), MathF.Round(centre.Y * PixelsPerUnit)) / PixelsPerUnit;
    }

    /// <summary>A view at a scale of its own, rather than the one that suits a camera's width.</summary>
    public static WorldView AtScale(Vector2 centre, float pixelsPerUnit, int screenWidth, int screenHeight)
        => new(pixelsPerUnit, centre, screenWidth, screenHeight);

    public Vector2 Centre { get; }

    public float PixelsPerUnit { get; }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public static float ChoosePixelsPerUnit(int screenWidth, float viewWidth)
    {
        if (viewWidth <= 0) viewWidth = 10f;
        var exact = screenWidth / viewWidth;
        var whole = MathF.Ceiling(exact / SpriteRenderer.PixelsPerUnit - 1e-4f);
        if (whole >= 1 && whole * SpriteRenderer.PixelsPerUnit - exact <= exact * WholePixelTolerance)
            return whole * SpriteRenderer.PixelsPerUnit;
        return exact;
    }

    /// <summary>World point to screen pixels (top-left origin, y down).</summary>
    public Vector2 ToScreen(Vector2 world)
        => new(ScreenWidth * 0.5f + (world.X - Centre.X) * PixelsPerUnit, ScreenHeight * 0.5f - (world.Y - Centre.Y) * PixelsPerUnit);

    /// <summary>A world direction (with its length) as a screen vector.</summary>
    public Vector2 ToScreenVector(Vector2 world) => new(world.X * PixelsPerUnit, -world.Y * PixelsPerUnit);

    public float VisibleHalfWidth => ScreenWidth * 0.5f / PixelsPerUnit;

    public float VisibleHalfHeight => ScreenHeight * 0.5f / PixelsPerUnit;
}
