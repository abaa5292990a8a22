/*
 * Holds a colour as floats and unpacks it from a 0xRRGGBBAA integer or hex text, each byte divided
 * by 255.
 */
namespace Pellowin.Engine;

/// <summary>A colour with opacity, each part from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color FromRgba(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        var v = Convert.ToUInt32(h, 16);
        // Six digits carry no opacity, so FF8000 becomes 0xFF8000FF, fully opaque; other lengths
        // are read as they stand.
        return h.Length == 6 ? FromRgba((v << 8) | 0xFF) : FromRgba(v);
    }
}
