using System.Buffers.Binary;
using Pellowin.Engine;
using Pellowin.Game.Content;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Pictures on the graphics card. The art library's frames share one atlas texture, so a scene
/// draws with few texture switches; any other image (placeholders, pictures made at run time)
/// gets a texture of its own on first use. All are sampled nearest-neighbour to keep pixels crisp.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<PixelImage, (Texture2D Texture, Rectangle Source)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _owned = new();
    private readonly Dictionary<PixelImage, bool> _clear = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PixelImage, Dictionary<PixelRect, bool>> _opaque = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PixelImage, Dictionary<PixelRect, uint?>> _sole = new(ReferenceEqualityComparer.Instance);

    public int TextureCount => _owned.Count;

    /// <summary>Uploads one atlas for the given frames; they are then looked up in it.</summary>
    public void AddAtlas(Atlas atlas)
    {
        var texture = Upload(atlas.Image);
        foreach (var (image, r) in atlas.Rects)
            _entries[image] = (texture, new Rectangle(r.X, r.Y, r.Width, r.Height));
    }

    public (Texture2D Texture, Rectangle Source) Get(PixelImage image)
    {
        if (_entries.TryGetValue(image, out var entry)) return entry;
        var texture = Upload(image);
        entry = (texture, new Rectangle(0, 0, image.Width, image.Height));
        _entries[image] = entry;
        return entry;
    }

    /// <summary>
    /// Whether every pixel of the image is see-through, so drawing it changes nothing. A fade that
    /// has faded out is such an image over the whole view, and a software renderer would blend
    /// every pixel of it each frame. Like the textures, it is worked out once per image.
    /// </summary>
    public bool IsClear(PixelImage image)
    {
        if (_clear.TryGetValue(image, out var clear)) return clear;
        clear = true;
        foreach (var pixel in image.Pixels)
            if ((pixel & 0xFF) != 0) { clear = false; break; }
        return _clear[image] = clear;
    }

    /// <summary>
    /// Whether no pixel of that part of the image lets anything through, so that a drawing of it
    /// hides what lies under it. Worked out once per image and part; parts outside the image are not.
    /// </summary>
    public bool IsOpaque(PixelImage image, PixelRect part)
    {
        if (!_opaque.TryGetValue(image, out var parts)) _opaque[image] = parts = new Dictionary<PixelRect, bool>();
        if (parts.TryGetValue(part, out var opaque)) return opaque;
        opaque = !part.IsEmpty && new PixelRect(0, 0, image.Width, image.Height).Contains(part);
        for (var y = part.Y; opaque && y < part.Bottom; y++)
            for (var x = part.X; x < part.Right; x++)
                if ((image.Pixels[y * image.Width + x] & 0xFF) != 0xFF) { opaque = false; break; }
        return parts[part] = opaque;
    }

    /// <summary>
    /// The one colour every pixel of that part of the image has, opaque, or null: such a part drawn
    /// untinted is a plain fill, which a clear of its rectangle makes at a fraction of the cost.
    /// </summary>
    public uint? SoleColour(PixelImage image, PixelRect part)
    {
        if (!_sole.TryGetValue(image, out var parts)) _sole[image] = parts = new Dictionary<PixelRect, uint?>();
        if (parts.TryGetValue(part, out var colour)) return colour;
        colour = IsOpaque(image, part) ? image.Pixels[part.Y * image.Width + part.X] : null;
        for (var y = part.Y; colour is { } c && y < part.Bottom; y++)
            for (var x = part.X; x < part.Right; x++)
                if (image.Pixels[y * image.Width + x] != c) { colour = null; break; }
        return parts[part] = colour;
    }

    private unsafe Texture2D Upload(PixelImage image)
    {
        // Our pixels are 0xRRGGBBAA words; the card wants the bytes R, G, B, A in that order.
        var bytes = new uint[image.Pixels.Length];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = BinaryPrimitives.ReverseEndianness(image.Pixels[i]);
        Texture2D texture;
        fixed (uint* data = bytes)
        {
            var picture = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(picture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _owned.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _owned) Raylib.UnloadTexture(texture);
        _owned.Clear();
        _entries.Clear();
        _clear.Clear();
        _opaque.Clear();
        _sole.Clear();
    }
}
