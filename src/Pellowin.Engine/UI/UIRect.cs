using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// Where a widget sits inside its parent's rectangle: an anchor point (0 to 1 on each axis of the
/// parent), an offset from it in reference pixels, a size and a pivot. A widget without a parent
/// rectangle sits in the whole canvas.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Stretch to the parent's whole rectangle (panels, fades); offset and size are then ignored.</summary>
    public bool Stretch { get; set; }

    /// <summary>The widget's rectangle in canvas reference pixels: bottom-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect
    {
        get
        {
            var parentRect = SceneObject.Parent?.GetComponent<UIRect>();
            var (pMin, pSize) = parentRect is null || SceneObject.Parent!.GetComponent<Canvas>() is not null
                ? (Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight))
                : parentRect.CanvasRect;
            if (Stretch) return (pMin, pSize);
            var anchorPoint = pMin + pSize * Anchor;
            var min = anchorPoint + Offset - Size * Pivot;
            return (min, Size);
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, size) = CanvasRect;
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + size.X && canvasPoint.Y <= min.Y + size.Y;
    }
}
