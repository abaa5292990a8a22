using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Pellowin.Engine;

/// <summary>
/// Aether, like Box2D, makes contacts only where one side is dynamic. A trigger on a kinematic
/// body (a moving platform's sensor, a flyer's feeler), or a kinematic body passing a static
/// trigger, must still be noticed, as in Unity. After each step this finds those overlaps itself:
/// every kinematic body's fixtures are looked up in the broad phase, pairs with a trigger on
/// either side and no dynamic body are tested with Aether's own (allocation-free) manifolds.
/// </summary>
internal sealed class KinematicOverlaps
{
    private readonly QueryReportFixtureDelegate _query;
    private Action<Collider, Collider>? _report;
    private Fixture _own = null!;
    private AetherTransform _ownTransform;

    public KinematicOverlaps() => _query = Report;

    public void Find(World world, List<PhysicsBody> bodies, Action<Collider, Collider> touching)
    {
        _report = touching;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Native;
            if (body is null || !body.Enabled || body.BodyType != AetherBodyType.Kinematic) continue;
            body.GetTransform(out _ownTransform);
            foreach (var fixture in body.FixtureList)
            {
                if (fixture.Tag is not Collider) continue;
                _own = fixture;
                for (var child = 0; child < fixture.ProxyCount; child++)
                {
                    // From the shape as it is now: the box a fixture reports is not kept current for kinematic bodies.
                    fixture.Shape.ComputeAABB(out var box, ref _ownTransform, child);
                    world.QueryAABB(_query, ref box);
                }
            }
        }
        _own = null!;
        _report = null;
    }

    private bool Report(Fixture other)
    {
        var own = _own;
        if (other.Body == own.Body || other.Body.BodyType == AetherBodyType.Dynamic) return true;
        if (other.Tag is not Collider otherCollider || own.Tag is not Collider ownCollider) return true;
        if (!ownCollider.IsTrigger && !otherCollider.IsTrigger) return true;
        if ((own.CollisionCategories & other.CollidesWith) == 0 || (own.CollidesWith & other.CollisionCategories) == 0) return true;
        other.Body.GetTransform(out var otherTransform);
        if (Overlap(own.Shape, ref _ownTransform, other.Shape, ref otherTransform)) _report!(ownCollider, otherCollider);
        return true;
    }

    private static bool Overlap(Shape a, ref AetherTransform xa, Shape b, ref AetherTransform xb)
    {
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): AetherCollision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): AetherCollision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): AetherCollision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb): AetherCollision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb); break;
            case (EdgeShape ea, CircleShape cb): AetherCollision.CollideEdgeAndCircle(ref manifold, ea, ref xa, cb, ref xb); break;
            case (CircleShape ca, EdgeShape eb): AetherCollision.CollideEdgeAndCircle(ref manifold, eb, ref xb, ca, ref xa); break;
            case (EdgeShape ea, PolygonShape pb): AetherCollision.CollideEdgeAndPolygon(ref manifold, ea, ref xa, pb, ref xb); break;
            case (PolygonShape pa, EdgeShape eb): AetherCollision.CollideEdgeAndPolygon(ref manifold, eb, ref xb, pa, ref xa); break;
            default:
                // Chains (rare here): the general test, child by child.
                for (var i = 0; i < a.ChildCount; i++)
                    for (var j = 0; j < b.ChildCount; j++)
                        if (AetherCollision.TestOverlap(a, i, b, j, ref xa, ref xb)) return true;
                return false;
        }
        return manifold.PointCount > 0;
    }
}
