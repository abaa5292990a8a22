using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Pellowin.Bench;
using Pellowin.Engine;

/// <summary>
/// Aether, like Box2D, makes contacts only where one side is dynamic. A trigger on a kinematic
/// body (a moving platform's sensor, a flyer's feeler), or a kinematic body passing a static
/// trigger, must still be noticed, as in Unity. After each step this finds those overlaps itself:
/// every kinematic body's fixtures are looked up in the broad phase, pairs with a trigger on
/// either side and no dynamic body are tested with Aether's own (allocation-free) manifolds.
/// A solid kinematic fixture can only meet a trigger: one on a kinematic body finds it from its
/// own side, so the solid one looks only for static triggers, and not at all while there are none
/// (a crowd of walkers on plain ground). Two kinematic triggers are tested from the side whose
/// collider came first.
/// </summary>
internal sealed class TreeOverlaps
{
    private readonly QueryReportFixtureDelegate _query;
    private Action<Collider, Collider>? _report;
    private Fixture _own = null!;
    private Collider _ownCollider = null!;
    private AetherTransform _ownTransform;

    public TreeOverlaps() => _query = Report;

    /// <param name="staticTriggers">Whether any trigger sits on a static body now.</param>
    public void Find(World world, List<PhysicsBody> bodies, bool staticTriggers, Action<Collider, Collider> touching)
    {
        _report = touching;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Native;
            if (body is null || !body.Enabled || body.BodyType != AetherBodyType.Kinematic) continue;
            body.GetTransform(out _ownTransform);
            foreach (var fixture in body.FixtureList)
            {
                if (fixture.Tag is not Collider collider || (!collider.IsTrigger && !staticTriggers)) continue;
                _own = fixture;
                _ownCollider = collider;
                for (var child = 0; child < fixture.ProxyCount; child++)
                {
                    // From the shape as it is now: the box a fixture reports is not kept current for kinematic bodies.
                    fixture.Shape.ComputeAABB(out var box, ref _ownTransform, child);
                    world.QueryAABB(_query, ref box);
                }
            }
        }
        _own = null!;
        _ownCollider = null!;
        _report = null;
    }

    private bool Report(Fixture other)
    {
        var own = _own;
        var otherType = other.Body.BodyType;
        if (other.Body == own.Body || otherType == AetherBodyType.Dynamic || other.Tag is not Collider otherCollider) return true;
        var ownCollider = _ownCollider;
        if (ownCollider.IsTrigger)
        {
            if (otherType == AetherBodyType.Kinematic && otherCollider.IsTrigger && otherCollider.Id < ownCollider.Id) return true;
        }
        else if (!otherCollider.IsTrigger || otherType != AetherBodyType.Static) return true;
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
