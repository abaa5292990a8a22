/*
 * Gives a circle collider its one physics shape and its outline, both using the same scaled
 * radius.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Pellowin.Engine;

public sealed partial class CircleCollider
{
    private protected override void BuildShapes(in Affine2 place, List<Shape> into)
    {
        var radius = _radius * place.MaxScale;
        // Tests the scaled radius, so a transform scaled to zero is refused too.
        if (!(radius > 0)) throw new ArgumentException($"circle radius {_radius} is not positive");
        into.Add(new CircleShape(radius, 1f) { Position = place.Apply(Offset).ToAether() });
    }

    private protected override void AddOutline(in Affine2 place, ref BoundsBuilder box)
        => box.AddCircle(place.Apply(Offset), _radius * place.MaxScale);
}
