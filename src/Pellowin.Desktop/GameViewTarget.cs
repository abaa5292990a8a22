using System.Numerics;
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// The picture of the game view. Every frame is drawn into a texture the size of the view, then
/// copied letterboxed into the window; a screen capture reads that texture, so it is exactly the
/// game view at its own size whatever the window looks like.
/// </summary>
public sealed class GameViewTarget : IScreenCapture, IDisposable
{
    private RenderTexture2D _target;

    public GameView View { get; private set; }

    public int Width => View.Width;

    public int Height => View.Height;

    /// <summary>Follows the window's size; the texture is remade only when the view's size changes.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        var view = GameView.Fit(windowWidth, windowHeight);
        if (view.Width != View.Width || view.Height != View.Height || _target.Id == 0)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(view.Width, view.Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        View = view;
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the view into the window (inside BeginDrawing), bars left black.</summary>
    public void Present()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom row first: a negative height turns them upright.
        var source = new Rectangle(0, 0, View.Width, -View.Height);
        OpaqueDrawing.Begin();
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(View.X, View.Y, View.Width, View.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        OpaqueDrawing.End();
    }

    public unsafe PixelImage Capture()
    {
        var picture = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (picture.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
            var width = picture.Width;
            var height = picture.Height;
            var image = new PixelImage("screen", width, height);
            var bytes = (byte*)picture.Data;
            for (var y = 0; y < height; y++)
            {
                // Bottom row first in the texture, top row first in our pictures.
                var row = bytes + (height - 1 - y) * width * 4;
                for (var x = 0; x < width; x++)
                {
                    var p = row + x * 4;
                    image.Pixels[y * width + x] = ((uint)p[0] << 24) | ((uint)p[1] << 16) | ((uint)p[2] << 8) | 0xFF;
                }
            }
            return image;
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
