using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Draws an image centred on its object, through the level camera. The drawn size defaults to
/// the image at 16 pixels per world unit; tiled sprites (chains, tracks) repeat the image over a
/// size of their own.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Vector2? _size;

    public PixelImage? Image { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Visible { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>Repeat the image over <see cref="Size"/> instead of stretching it.</summary>
    public bool Tiled { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => _size ?? (Image is null ? Vector2.One : new Vector2(Image.Width, Image.Height) / PixelsPerUnit);
        set => _size = value;
    }

    public const float PixelsPerUnit = 16f;

    /// <summary>World-space box of the drawn sprite (axis-aligned, ignoring rotation).</summary>
    public Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var half = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)) * 0.5f;
            var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
            return new Bounds(centre - half, centre + half);
        }
    }

    internal override void Rewind(Component pristine)
    {
        var model = (SpriteRenderer)pristine;
        Image = model.Image;
        Color = model.Color;
        Visible = model.Visible;
        SortingOrder = model.SortingOrder;
        Tiled = model.Tiled;
        FlipX = model.FlipX;
        FlipY = model.FlipY;
        _size = model._size;
    }
}
