using System.Numerics;

namespace Pellowin.Desktop;

/// <summary>
/// The 9:16 game view inside the window: as large as fits, centred, black bars on the rest.
/// Window coordinates run from the top-left; the game's pointer positions run from the view's
/// bottom-left, so every conversion between the two goes through here.
/// </summary>
public readonly record struct GameView(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static GameView Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth * AspectHeight <= windowHeight * AspectWidth)
        {
            width = windowWidth;
            height = Math.Min(windowHeight, (int)MathF.Round(width * AspectHeight / (float)AspectWidth));
        }
        else
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)MathF.Round(height * AspectWidth / (float)AspectHeight));
        }
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new GameView((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point as game-view pixels from the bottom-left, held inside the view.</summary>
    public Vector2 ToGame(Vector2 window)
    {
        var x = Math.Clamp(window.X - X, 0, Width);
        var y = Math.Clamp(Height - (window.Y - Y), 0, Height);
        return new Vector2(x, y);
    }

    public bool Contains(Vector2 window)
        => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
