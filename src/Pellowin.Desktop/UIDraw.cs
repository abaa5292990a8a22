using System.Numerics;
using Raylib_cs;

namespace Pellowin.Desktop;

public enum UIDrawKind
{
    /// <summary>Part of a texture stretched over the rectangle.</summary>
    Picture,
    /// <summary>The rectangle filled with the tint.</summary>
    Fill,
    /// <summary>A frame of the given thickness just inside the rectangle.</summary>
    Frame,
    /// <summary>The rectangle, on whole pixels, set to the tint: an opaque fill without drawing.</summary>
    Clear,
}

/// <summary>
/// One drawing of the interface, kept so that a frame can be planned before it is drawn: what an
/// opaque drawing later hides need not be drawn first.
/// </summary>
/// <param name="Opaque">every pixel it touches is replaced, none shows through</param>
public readonly record struct UIDraw(UIDrawKind Kind, Rectangle Dest, Raylib_cs.Color Tint, bool Opaque,
    Texture2D Texture = default, Rectangle Source = default, float Thickness = 0)
{
    public static UIDraw Fill(Rectangle dest, Raylib_cs.Color tint) => new(UIDrawKind.Fill, dest, tint, tint.A == 255);

    public static UIDraw Frame(Rectangle dest, float thickness, Raylib_cs.Color tint) => new(UIDrawKind.Frame, dest, tint, false, Thickness: thickness);

    /// <summary>A rectangle on whole pixels set to an opaque colour.</summary>
    public static UIDraw Clear(Rectangle dest, Raylib_cs.Color colour) => new(UIDrawKind.Clear, dest, colour, true);

    public static UIDraw Picture(Texture2D texture, Rectangle source, Rectangle dest, Raylib_cs.Color tint, bool opaque) =>
        new(UIDrawKind.Picture, dest, tint, opaque && tint.A == 255, texture, source);

    /// <summary>The pixels it may change.</summary>
    public PixelRect Touched => PixelRect.Around(Dest);

    /// <summary>The pixels it replaces whole, whatever lay under them.</summary>
    public PixelRect Covered => Opaque ? PixelRect.Within(Dest) : default;

    /// <summary>A flat see-through colour over the rectangle: the same over every pixel under it.</summary>
    public bool IsVeil => Kind == UIDrawKind.Fill && Tint.A is > 0 and < 255;

    /// <param name="clear">sets a part of the view to a colour, the way the view is cut</param>
    public void Run(Action<PixelRect, Raylib_cs.Color> clear)
    {
        switch (Kind)
        {
            case UIDrawKind.Clear:
                clear(PixelRect.Within(Dest), Tint);
                break;
            case UIDrawKind.Picture:
                Raylib.DrawTexturePro(Texture, Source, Dest, Vector2.Zero, 0, Tint);
                break;
            case UIDrawKind.Fill:
                Raylib.DrawRectangleRec(Dest, Tint);
                break;
            case UIDrawKind.Frame:
                Raylib.DrawRectangleLinesEx(Dest, Thickness, Tint);
                break;
        }
    }
}
