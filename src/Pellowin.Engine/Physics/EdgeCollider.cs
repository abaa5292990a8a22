using System.Numerics;

namespace Pellowin.Engine;

/// <summary>A chain of line segments in the object's own space (thin ground, fading terrain).</summary>
public sealed partial class EdgeCollider : Collider
{
    public Vector2[] Points { get => _points; set { _points = value; ShapeChanged(); } }
    private Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };

    private protected override void RewindShape(Collider model)
    {
        _points = ((EdgeCollider)model)._points;
    }

    private protected override bool ShapeDiffers(Collider model) => _points != ((EdgeCollider)model)._points;
}
