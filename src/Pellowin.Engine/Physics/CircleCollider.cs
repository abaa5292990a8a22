/*
 * Holds a circle's radius before scaling; setting it rebuilds connected fixtures.
 */
namespace Pellowin.Engine;

public sealed partial class CircleCollider : Collider
{
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    private float _radius = 0.5f;

    /// <summary>
    /// Bypasses the setter, so ShapeChanged does not run.
    /// </summary>
    private protected override void RewindShape(Collider model)
    {
        _radius = ((CircleCollider)model)._radius;
    }

    private protected override bool ShapeDiffers(Collider model) => _radius != ((CircleCollider)model)._radius;
}
