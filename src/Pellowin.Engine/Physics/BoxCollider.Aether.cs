/*
 * Gives a box collider its physics polygon and its outline. Both send the same four corners
 * through the placement, so turns, scales and mirrors reach each corner alike.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Pellowin.Engine;

public sealed partial class BoxCollider
{
    private protected override void BuildShapes(in Affine2 place, List<Shape> into)
    {
        // Written as a negation so that NaN fails too. BuildFixtures catches the exception, logs
        // it and leaves the collider without shapes.
        if (!(_size.X > 0 && _size.Y > 0)) throw new ArgumentException($"box size {_size} is not positive");
        var vertices = new Vertices(4);
        foreach (var corner in Corners()) vertices.Add(place.Apply(corner).ToAether());
        // Polygons keep Aether's skin radius, so a body sliding across two boxes side by side rides over the seam.
        into.Add(new PolygonShape(vertices, 1f));
    }

    private protected override void AddOutline(in Affine2 place, ref BoundsBuilder box)
    {
        foreach (var corner in Corners()) box.Add(place.Apply(corner));
    }

    /// <summary>
    /// Corners run counter-clockwise before placement: size 2 x 1 at offset zero starts at (-1,
    /// -0.5), then (1, -0.5).
    /// </summary>
    private Corners4 Corners() => new(Offset, _size * 0.5f);

    /// <summary>The four corners of a box, enumerated without allocating.</summary>
    private readonly struct Corners4(Vector2 center, Vector2 half)
    {
        public Enumerator GetEnumerator() => new(center, half);

        public struct Enumerator(Vector2 center, Vector2 half)
        {
            /// <summary>
            /// Starts before the first corner, as foreach calls MoveNext before it reads Current.
            /// </summary>
            private int _i = -1;
            public bool MoveNext() => ++_i < 4;
            public readonly Vector2 Current => _i switch
            {
                0 => center + new Vector2(-half.X, -half.Y),
                1 => center + new Vector2(half.X, -half.Y),
                2 => center + new Vector2(half.X, half.Y),
                _ => center + new Vector2(-half.X, half.Y),
            };
        }
    }
}
