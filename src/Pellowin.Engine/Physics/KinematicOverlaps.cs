using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellowin.Engine;

/// <summary>
/// Aether, like Box2D, makes contacts only where one side is dynamic. A trigger on a kinematic
/// body (a moving platform's sensor, a flyer's feeler), or a kinematic body passing a static
/// trigger, must still be noticed, as in Unity. Aether's broad phase still finds those pairs of
/// fixtures whose fattened boxes meet, and turns them down; this listens to the pairs it finds
/// (after Aether's own handler, so Aether goes on as it would), keeps those with a kinematic side
/// and no dynamic one for as long as their boxes meet, as Aether keeps its contacts, and after
/// each step tests each kept pair with Aether's own (allocation-free) manifolds. The work follows
/// what moves near what, not how many fixtures the world holds.
/// A solid kinematic fixture can only meet a trigger: one on a kinematic body finds it from its
/// own side, so the solid one looks only for static triggers, and not at all while there are none
/// (a crowd of walkers on plain ground). Two kinematic triggers are tested from the side whose
/// collider came first.
/// </summary>
internal sealed class KinematicOverlaps
{
    private struct Candidate
    {
        public Fixture A, B;
        public int ChildA, ChildB, ProxyA, ProxyB;
        public LocalBox BoxA, BoxB;
        // A fixture's collider is set when it is made and never changes.
        public Collider? ColliderA, ColliderB;
    }

    /// <summary>
    /// A rectangle with axis-aligned sides in its body's frame, found once when its pair is kept: a
    /// fixture's shape never changes, and almost every pair here is two such boxes (feelers and ledges).
    /// </summary>
    private readonly struct LocalBox
    {
        public readonly bool Aligned;
        public readonly AVector2 Min, Max;

        private LocalBox(AVector2 min, AVector2 max)
        {
            Aligned = true;
            Min = min;
            Max = max;
        }

        public static LocalBox Of(Shape shape)
        {
            if (shape is not PolygonShape polygon) return default;
            var vertices = polygon.Vertices;
            if (vertices.Count != 4) return default;
            var normals = polygon.Normals;
            for (var i = 0; i < 4; i++)
                if (normals[i].X != 0f && normals[i].Y != 0f) return default;
            var min = vertices[0];
            var max = min;
            for (var i = 1; i < 4; i++)
            {
                var v = vertices[i];
                min = new AVector2(MathF.Min(min.X, v.X), MathF.Min(min.Y, v.Y));
                max = new AVector2(MathF.Max(max.X, v.X), MathF.Max(max.Y, v.Y));
            }
            return new LocalBox(min, max);
        }
    }

    private IBroadPhase? _broadPhase;
    private Candidate[] _candidates = new Candidate[64];
    private int _count;
    // Where each kept pair stands in the array, by its two proxies.
    private readonly Dictionary<long, int> _index = new();
    // Bodies put right after the step (see Requery): the broad phase looks at them only at the next one.
    private readonly List<Body> _requery = new();
    private BroadPhaseQueryCallback? _queryCallback;
    private int _queryProxy;

    /// <summary>Listens to the broad phase of a new world, before any fixture is in it.</summary>
    public void Attach(World world)
    {
        _broadPhase = world.ContactManager.BroadPhase;
        world.ContactManager.OnBroadphaseCollision += Paired;
    }

    private static bool Watched(Body a, Body b) =>
        a != b && a.BodyType != AetherBodyType.Dynamic && b.BodyType != AetherBodyType.Dynamic
        && (a.BodyType == AetherBodyType.Kinematic || b.BodyType == AetherBodyType.Kinematic);

    /// <summary>The broad phase found two fixtures whose boxes meet.</summary>
    private void Paired(int proxyA, int proxyB)
    {
        var pa = _broadPhase!.GetProxy(proxyA);
        var pb = _broadPhase.GetProxy(proxyB);
        if (pa.Fixture?.Body is not { } a || pb.Fixture?.Body is not { } b || !Watched(a, b)) return;
        if (proxyA > proxyB) (pa, pb, proxyA, proxyB) = (pb, pa, proxyB, proxyA);
        ref var at = ref CollectionsMarshal.GetValueRefOrAddDefault(_index, ((long)proxyA << 32) | (uint)proxyB, out var known);
        if (!known)
        {
            if (_count == _candidates.Length) Array.Resize(ref _candidates, _count * 2);
            at = _count++;
        }
        // A known pair of proxies may have passed to other fixtures since.
        ref var kept = ref _candidates[at];
        if (!known || kept.A != pa.Fixture || kept.B != pb.Fixture)
            kept = new Candidate
            {
                A = pa.Fixture, B = pb.Fixture, ChildA = pa.ChildIndex, ChildB = pb.ChildIndex, ProxyA = proxyA, ProxyB = proxyB,
                BoxA = LocalBox.Of(pa.Fixture.Shape), BoxB = LocalBox.Of(pb.Fixture.Shape),
                ColliderA = pa.Fixture.Tag as Collider, ColliderB = pb.Fixture.Tag as Collider,
            };
        else
        {
            kept.ChildA = pa.ChildIndex;
            kept.ChildB = pb.ChildIndex;
        }
    }

    /// <summary>
    /// A body was set in place after the step, which may have moved its proxies to new boxes that
    /// the broad phase pairs only at the next step: its pairs are looked up here before this step's test.
    /// </summary>
    public void Requery(Body body) => _requery.Add(body);

    /// <param name="staticTriggers">Whether any trigger sits on a static body now.</param>
    public void Find(bool staticTriggers, Action<Collider, Collider> touching)
    {
        if (_broadPhase is null) return;
        if (_requery.Count > 0) LookUpRequeried();
        for (var i = 0; i < _count;)
        {
            ref var c = ref _candidates[i];
            if (!Live(c))
            {
                Drop(i);
                continue;
            }
            i++;
            Test(c, staticTriggers, touching);
        }
    }

    /// <summary>Both fixtures still have the proxies of the pair, the bodies are still of the kinds looked at here, and the boxes still meet.</summary>
    private bool Live(in Candidate c) =>
        c.A.ProxyCount > c.ChildA && c.A.Proxies[c.ChildA].ProxyId == c.ProxyA
        && c.B.ProxyCount > c.ChildB && c.B.Proxies[c.ChildB].ProxyId == c.ProxyB
        && Watched(c.A.Body, c.B.Body) && _broadPhase!.TestOverlap(c.ProxyA, c.ProxyB);

    private void Drop(int i)
    {
        ref var c = ref _candidates[i];
        _index.Remove(((long)c.ProxyA << 32) | (uint)c.ProxyB);
        var last = --_count;
        if (i != last)
        {
            c = _candidates[last];
            _index[((long)c.ProxyA << 32) | (uint)c.ProxyB] = i;
        }
        _candidates[last] = default;
    }

    private static void Test(in Candidate c, bool staticTriggers, Action<Collider, Collider> touching)
    {
        Fixture a = c.A, b = c.B;
        if (c.ColliderA is not { } ca || c.ColliderB is not { } cb) return;
        var kinematicA = a.Body.BodyType == AetherBodyType.Kinematic;
        var kinematicB = b.Body.BodyType == AetherBodyType.Kinematic;
        if (kinematicA && kinematicB)
        {
            if (ca.IsTrigger) Meet(a, ca, c.BoxA, b, cb, c.BoxB, AetherBodyType.Kinematic, touching);
            if (cb.IsTrigger) Meet(b, cb, c.BoxB, a, ca, c.BoxA, AetherBodyType.Kinematic, touching);
        }
        // The other side is static: the kinematic one is the side that looks.
        else if (kinematicA)
        {
            if (ca.IsTrigger || staticTriggers) Meet(a, ca, c.BoxA, b, cb, c.BoxB, AetherBodyType.Static, touching);
        }
        else if (cb.IsTrigger || staticTriggers) Meet(b, cb, c.BoxB, a, ca, c.BoxA, AetherBodyType.Static, touching);
    }

    private void LookUpRequeried()
    {
        var broadPhase = _broadPhase!;
        _queryCallback ??= QueriedProxy;
        foreach (var body in _requery)
        {
            if (body.World is null || !body.Enabled) continue;
            foreach (var fixture in body.FixtureList)
                for (var child = 0; child < fixture.ProxyCount; child++)
                {
                    _queryProxy = fixture.Proxies[child].ProxyId;
                    broadPhase.GetFatAABB(_queryProxy, out var box);
                    broadPhase.Query(_queryCallback, ref box);
                }
        }
        _requery.Clear();
    }

    private bool QueriedProxy(int proxy)
    {
        if (proxy != _queryProxy) Paired(_queryProxy, proxy);
        return true;
    }

    private static void Meet(Fixture own, Collider ownCollider, in LocalBox ownBox, Fixture other, Collider otherCollider, in LocalBox otherBox,
        AetherBodyType otherType, Action<Collider, Collider> touching)
    {
        if (other.Body == own.Body) return;
        if (ownCollider.IsTrigger)
        {
            if (otherType == AetherBodyType.Kinematic && otherCollider.IsTrigger && otherCollider.Id < ownCollider.Id) return;
        }
        else if (!otherCollider.IsTrigger || otherType != AetherBodyType.Static) return;
        if ((own.CollisionCategories & other.CollidesWith) == 0 || (own.CollidesWith & other.CollisionCategories) == 0) return;
        own.Body.GetTransform(out var ownTransform);
        other.Body.GetTransform(out var otherTransform);
        if (Overlap(own.Shape, ownBox, ref ownTransform, other.Shape, otherBox, ref otherTransform)) touching(ownCollider, otherCollider);
    }

    private static bool Overlap(Shape a, in LocalBox boxA, ref AetherTransform xa, Shape b, in LocalBox boxB, ref AetherTransform xb)
    {
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): AetherCollision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): AetherCollision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): AetherCollision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb):
                if (AlignedBoxesMeet(pa, boxA, xa, pb, boxB, xb) is { } meet) return meet;
                AetherCollision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb);
                break;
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

    /// <summary>How far from the edge the quick answer for boxes holds, far above the rounding of either way.</summary>
    private const float Margin = 1e-3f;

    /// <summary>
    /// Two rectangles with axis-aligned sides on unturned bodies (feelers and ledges, almost every pair
    /// here) meet as Aether's manifold says exactly when the larger of their gaps along x and y is
    /// within the sum of their skins. Null near that edge, or for other shapes: the manifold decides.
    /// </summary>
    private static bool? AlignedBoxesMeet(PolygonShape a, in LocalBox boxA, in AetherTransform xa, PolygonShape b, in LocalBox boxB, in AetherTransform xb)
    {
        if (!Placed(boxA, xa, out var minA, out var maxA) || !Placed(boxB, xb, out var minB, out var maxB)) return null;
        var gap = MathF.Max(MathF.Max(minB.X - maxA.X, minA.X - maxB.X), MathF.Max(minB.Y - maxA.Y, minA.Y - maxB.Y));
        var skins = a.Radius + b.Radius;
        if (gap > skins + Margin) return false;
        if (gap < skins - Margin) return true;
        return null;
    }

    /// <summary>The box where its unturned body stands now.</summary>
    private static bool Placed(in LocalBox box, in AetherTransform x, out AVector2 min, out AVector2 max)
    {
        min = max = default;
        if (!box.Aligned || x.q.R != 1f || x.q.i != 0f) return false;
        min = box.Min + x.p;
        max = box.Max + x.p;
        return true;
    }
}
