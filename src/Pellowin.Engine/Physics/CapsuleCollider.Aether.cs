/*
 * Builds a capsule from its size, direction and offset. Layout works out the measures, BuildShapes
 * turns them into one circle or into two circles and a box, and AddOutline bounds the two end
 * circles, which enclose the box as well.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Pellowin.Engine;

/// <summary>Aether has no capsule: a box between two circles. Only the round ends touch a floor, so a character never catches on a seam.</summary>
public sealed partial class CapsuleCollider
{
    /// <summary>Radius of the round ends and half the length of the straight part, in collider space.</summary>
    private (float Radius, float HalfStraight, Vector2 Axis) Layout()
    {
        var across = _vertical ? _size.X : _size.Y;
        var along = _vertical ? _size.Y : _size.X;
        var radius = across * 0.5f;
        // A vertical 0.5 x 1 capsule gets radius 0.25 and half straight 0.25. One wider than it is
        // long would go negative, so it is held at 0.
        var halfStraight = MathF.Max(0f, along * 0.5f - radius);
        return (radius, halfStraight, _vertical ? Vector2.UnitY : Vector2.UnitX);
    }

    private protected override void BuildShapes(in Affine2 place, List<Shape> into)
    {
        if (!(_size.X > 0 && _size.Y > 0)) throw new ArgumentException($"capsule size {_size} is not positive");
        var (radius, halfStraight, axis) = Layout();
        // A circle shape has one radius and cannot become an ellipse, so the larger stretch is
        // used.
        var scaled = radius * place.MaxScale;
        into.Add(new CircleShape(scaled, 1f) { Position = place.Apply(Offset + axis * halfStraight).ToAether() });
        // With no straight part both ends coincide: one circle is enough, and the box would have
        // no area.
        if (halfStraight <= 0f) return;
        into.Add(new CircleShape(scaled, 1f) { Position = place.Apply(Offset - axis * halfStraight).ToAether() });
        // Swapping the axis components gives the direction across it: (0, 1) becomes (1, 0).
        var side = new Vector2(axis.Y, axis.X) * radius;
        var along = axis * halfStraight;
        var vertices = new Vertices(4)
        {
            place.Apply(Offset - along - side).ToAether(),
            place.Apply(Offset - along + side).ToAether(),
            place.Apply(Offset + along + side).ToAether(),
            place.Apply(Offset + along - side).ToAether(),
        };
        into.Add(new PolygonShape(vertices, 1f));
    }

    private protected override void AddOutline(in Affine2 place, ref BoundsBuilder box)
    {
        var (radius, halfStraight, axis) = Layout();
        var scaled = radius * place.MaxScale;
        box.AddCircle(place.Apply(Offset + axis * halfStraight), scaled);
        box.AddCircle(place.Apply(Offset - axis * halfStraight), scaled);
    }
}
