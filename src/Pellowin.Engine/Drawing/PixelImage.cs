namespace Pellowin.Engine;

/// <summary>
/// An RGBA picture held in memory, rows from the top. Sprites, tiles and screen captures are
/// all this; hosts turn them into textures.
/// </summary>
public sealed class PixelImage
{
    private uint[]? _pixels;
    private Func<uint[]>? _paint;

    public PixelImage(string name, int width, int height, uint[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new uint[width * height];
        if (_pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
    }

    /// <summary>
    /// An image whose pixels are made when first asked for: the headless runner asks a sprite only
    /// its size, so it never paints one.
    /// </summary>
    public PixelImage(string name, int width, int height, Func<uint[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>0xRRGGBBAA per pixel, row-major from the top-left.</summary>
    public uint[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    private uint[] Paint()
    {
        // Painting gives the same pixels every time, so two threads asking at once may both paint; one result is kept.
        var pixels = _paint!();
        if (pixels.Length != Width * Height) throw new InvalidOperationException($"image '{Name}' was painted with {pixels.Length} pixels for {Width} x {Height}");
        return Interlocked.CompareExchange(ref _pixels, pixels, null) ?? pixels;
    }

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
