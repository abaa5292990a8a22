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

    /// <summary>Starts drawing at art size; <see cref="End"/> must follow before the game view is drawn to.</summary>
    public void Begin(in ArtPixelPlan plan)
    {
        if (_target.Id == 0 || _target.Texture.Width != plan.Art.ScreenWidth || _target.Texture.Height != plan.Art.ScreenHeight)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(plan.Art.ScreenWidth, plan.Art.ScreenHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Covers the game view with the level (inside its texture mode); nothing behind it needs clearing.</summary>
    public void CopyInto(in ArtPixelPlan plan)
    {
        var art = plan.Art;
        // Render textures are stored bottom row first: a negative height turns them upright.
        var source = new Rectangle(0, 0, art.ScreenWidth, -art.ScreenHeight);
        var onScreen = new Rectangle(plan.Offset.X, plan.Offset.Y, art.ScreenWidth * plan.Scale, art.ScreenHeight * plan.Scale);
        OpaqueDrawing.Begin();
        Raylib.DrawTexturePro(_target.Texture, source, onScreen, Vector2.Zero, 0, Raylib_cs.Color.White);
        OpaqueDrawing.End();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
