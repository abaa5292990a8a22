using System.Numerics;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// The level drawn one texel per art pixel, then scaled up to the game view in a single opaque
/// copy (placed by <see cref="ArtPixelPlan"/>). A software renderer pays for every pixel it fills,
/// and the layers behind the level cover the view several times over: at the art's own size they
/// cost a fraction, and the copy gives each art pixel the same screen pixels it had before.
/// </summary>
public sealed class ArtPixelTarget : IDisposable
{
    private RenderTexture2D _target;
    private RenderTexture2D _veiled;

    /// <summary>Starts drawing at art size; <see cref="End"/> must follow before the game view is drawn to.</summary>
    public void Begin(in ArtPixelPlan plan)
    {
        Fit(ref _target, plan.Art.ScreenWidth, plan.Art.ScreenHeight);
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// A second copy of the level drawn last, under a flat colour laid over all of it: the same
    /// pixels as the colour laid over the scaled-up copy, at a fraction of the cost.
    /// </summary>
    public void Veil(Raylib_cs.Color tint)
    {
        var width = _target.Texture.Width;
        var height = _target.Texture.Height;
        Fit(ref _veiled, width, height);
        Raylib.BeginTextureMode(_veiled);
        OpaqueDrawing.Begin();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        OpaqueDrawing.End();
        Raylib.DrawRectangle(0, 0, width, height, tint);
        Raylib.EndTextureMode();
    }

    private static void Fit(ref RenderTexture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return;
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
    }

    /// <summary>Covers the game view with the level (inside its texture mode); nothing behind it needs clearing.</summary>
    /// <param name="veiled">the copy under the colour of the last <see cref="Veil"/></param>
    public void CopyInto(in ArtPixelPlan plan, bool veiled = false)
    {
        var art = plan.Art;
        // Render textures are stored bottom row first: a negative height turns them upright.
        var source = new Rectangle(0, 0, art.ScreenWidth, -art.ScreenHeight);
        var onScreen = new Rectangle(plan.Offset.X, plan.Offset.Y, art.ScreenWidth * plan.Scale, art.ScreenHeight * plan.Scale);
        OpaqueDrawing.Begin();
        Raylib.DrawTexturePro(veiled ? _veiled.Texture : _target.Texture, source, onScreen, Vector2.Zero, 0, Raylib_cs.Color.White);
        OpaqueDrawing.End();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_veiled.Id != 0) Raylib.UnloadRenderTexture(_veiled);
        _target = default;
        _veiled = default;
    }
}
