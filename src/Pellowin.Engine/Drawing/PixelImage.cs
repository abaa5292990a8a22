namespace Pellowin.Engine;

/// <summary>
/// An RGBA picture held in memory, rows from the top. Sprites, tiles and screen captures are
/// all this; hosts turn them into textures.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(string name, int width, int height, uint[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new uint[width * height];
        if (Pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA per pixel, row-major from the top-left.</summary>
    public uint[] Pixels { get; }

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
