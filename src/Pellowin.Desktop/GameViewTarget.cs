using System.Numerics;
using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Where the game view is drawn. Each frame goes straight into its place in the window, held
/// inside it, with the bars left black: a software renderer would spend as long again copying a
/// whole picture from a texture into the window. A screen capture draws the view once more into a
/// texture of the view's size, so it is exactly the game view whatever the window looks like.
/// </summary>
public sealed class GameViewTarget : IScreenCapture, IDisposable
{
    private readonly Action _drawView;
    private RenderTexture2D _capture;
    private bool _inWindow;

    /// <param name="drawView">Draws the whole view from (0, 0) into whichever of the two is begun.</param>
    public GameViewTarget(Action drawView) => _drawView = drawView;

    public GameView View { get; private set; }

    public int Width => View.Width;

    public int Height => View.Height;

    public void Fit(int windowWidth, int windowHeight)
    {
        View = GameView.Fit(windowWidth, windowHeight);
        HasBars = View.Width < windowWidth || View.Height < windowHeight;
    }

    private bool HasBars { get; set; }

    /// <summary>Starts a frame in the window: every drawing until <see cref="EndWindow"/> is moved into the view and cut at its edges.</summary>
    public void BeginWindow()
    {
        _inWindow = true;
        Rlgl.PushMatrix();
        Rlgl.Translatef(View.X, View.Y, 0);
        // Where the view fills the window its edges cut already, and the bars need no clearing.
        if (!HasBars) return;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginScissorMode(View.X, View.Y, View.Width, View.Height);
    }

    public void EndWindow()
    {
        if (HasBars) Raylib.EndScissorMode();
        Rlgl.PopMatrix();
        _inWindow = false;
    }

    /// <summary>Until <see cref="Unclip"/>, drawings change only the pixels of this part of the view.</summary>
    public void Clip(PixelRect part)
    {
        var x = _inWindow ? View.X : 0;
        var y = _inWindow ? View.Y : 0;
        Raylib.BeginScissorMode(x + part.X, y + part.Y, part.Width, part.Height);
    }

    public void Unclip()
    {
        if (_inWindow && HasBars) Raylib.BeginScissorMode(View.X, View.Y, View.Width, View.Height);
        else Raylib.EndScissorMode();
    }

    /// <summary>Starts drawing into the capture texture, remade only when the view's size changes.</summary>
    public void BeginCapture()
    {
        if (_capture.Id == 0 || _capture.Texture.Width != View.Width || _capture.Texture.Height != View.Height)
        {
            if (_capture.Id != 0) Raylib.UnloadRenderTexture(_capture);
            _capture = Raylib.LoadRenderTexture(View.Width, View.Height);
        }
        Raylib.BeginTextureMode(_capture);
    }

    public void EndCapture() => Raylib.EndTextureMode();

    public unsafe PixelImage Capture()
    {
        _drawView();
        var picture = Raylib.LoadImageFromTexture(_capture.Texture);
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
        if (_capture.Id != 0) Raylib.UnloadRenderTexture(_capture);
        _capture = default;
    }
}
