using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Pellowin.Engine;

public sealed partial class EdgeCollider
{
    /// <summary>Points closer than this are one point to the physics.</summary>
    private const float Weld = 0.005f;

    private protected override void BuildShapes(in Affine2 place, List<Shape> into)
    {
        var vertices = new Vertices(_points.Length);
        foreach (var point in _points)
        {
            var placed = place.Apply(point + Offset);
            if (vertices.Count > 0 && System.Numerics.Vector2.Distance(vertices[^1].ToNumerics(), placed) < Weld) continue;
            vertices.Add(placed.ToAether());
        }
        if (vertices.Count < 2) throw new ArgumentException("an edge needs two distinct points");
        // A chain links its segments, so a body sliding along it does not catch on the joints.
        into.Add(vertices.Count == 2 ? new EdgeShape(vertices[0], vertices[1]) : new ChainShape(vertices, false));
    }

    private protected override void AddOutline(in Affine2 place, ref BoundsBuilder box)
    {
        foreach (var point in _points) box.Add(place.Apply(point + Offset));
    }
}
