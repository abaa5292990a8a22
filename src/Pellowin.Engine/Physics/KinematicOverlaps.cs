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
/// trigger, must still be noticed, as in Unity. After each step this finds those overlaps itself:
/// the boxes of the static fixtures are kept in a grid (<see cref="FixtureGrid"/>, built again
/// only when a static body or its fixtures changed), those of the kinematic ones in a grid filled
/// afresh each step; each kinematic fixture looks up what its box meets, and pairs with a trigger on either side are tested with
/// Aether's own (allocation-free) manifolds.
/// A solid kinematic fixture can only meet a trigger: one on a kinematic body finds it from its
/// own side, so the solid one looks only for static triggers, and not at all while there are none
/// (a crowd of walkers on plain ground). Two kinematic triggers are tested from the side whose
/// collider came first.
/// </summary>
internal sealed class KinematicOverlaps
{
    private struct StaticBody
    {
        public Body Body;
        public AVector2 Position;
        public float Rotation;
        public int Fixtures;
        /// <summary>Moved since the grid was built (a turning fire bar's parts): looked at in a list of its own each step.</summary>
        public bool Moving;
    }

    private readonly FixtureGrid _static = new();
    private readonly FixtureGrid _movingStatic = new(), _kinematic = new();
    private readonly List<int> _found = new();
    // What the static grid was built from, in the world's order: each enabled static body with
    // its place and its number of fixtures, then all those fixtures.
    private readonly List<StaticBody> _statics = new();
    private readonly List<Fixture> _staticFixtures = new();
    private bool _staticsBuilt;

    /// <param name="staticTriggers">Whether any trigger sits on a static body now.</param>
    public void Find(World world, List<PhysicsBody> bodies, bool staticTriggers, Action<Collider, Collider> touching)
    {
        if (!_staticsBuilt || !SameStatics(world, out var moved)) BuildStatics(world);
        else if (moved) FillGrid();
        _movingStatic.Clear();
        foreach (var entry in _statics)
            if (entry.Moving) AddBoxes(_movingStatic, entry.Body);
        _kinematic.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Native;
            if (body is null || !body.Enabled || body.BodyType != AetherBodyType.Kinematic) continue;
            AddBoxes(_kinematic, body);
        }
        for (var i = 0; i < _kinematic.Count; i++)
        {
            var own = _kinematic.Fixture(i);
            var ownCollider = (Collider)own.Tag;
            if (!ownCollider.IsTrigger && !staticTriggers) continue;
            own.Body.GetTransform(out var ownTransform);
            _static.Query(_kinematic.Box(i), _found);
            foreach (var j in _found) Meet(own, ownCollider, ref ownTransform, _static.Fixture(j), AetherBodyType.Static, touching);
            if (_movingStatic.Count > 0)
            {
                _movingStatic.Query(_kinematic.Box(i), _found);
                foreach (var j in _found) Meet(own, ownCollider, ref ownTransform, _movingStatic.Fixture(j), AetherBodyType.Static, touching);
            }
            if (!ownCollider.IsTrigger) continue;
            _kinematic.Query(_kinematic.Box(i), _found);
            foreach (var j in _found) Meet(own, ownCollider, ref ownTransform, _kinematic.Fixture(j), AetherBodyType.Kinematic, touching);
        }
        _kinematic.Clear();
        _movingStatic.Clear();
    }

    /// <summary>The boxes of the body's fixtures as they are now (the box a fixture reports is not kept current for kinematic bodies).</summary>
    private static void AddBoxes(FixtureGrid into, Body body)
    {
        body.GetTransform(out var transform);
        foreach (var fixture in body.FixtureList)
        {
            if (fixture.Tag is not Collider) continue;
            for (var child = 0; child < fixture.ProxyCount; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref transform, child);
                into.Add(fixture, box);
            }
        }
    }

    private static void Meet(Fixture own, Collider ownCollider, ref AetherTransform ownTransform, Fixture other, AetherBodyType otherType,
        Action<Collider, Collider> touching)
    {
        if (other.Body == own.Body || other.Tag is not Collider otherCollider) return;
        if (ownCollider.IsTrigger)
        {
            if (otherType == AetherBodyType.Kinematic && otherCollider.IsTrigger && otherCollider.Id < ownCollider.Id) return;
        }
        else if (!otherCollider.IsTrigger || otherType != AetherBodyType.Static) return;
        if ((own.CollisionCategories & other.CollidesWith) == 0 || (own.CollidesWith & other.CollisionCategories) == 0) return;
        other.Body.GetTransform(out var otherTransform);
        if (Overlap(own.Shape, ref ownTransform, other.Shape, ref otherTransform)) touching(ownCollider, otherCollider);
    }

    /// <summary>
    /// Whether the enabled static bodies and their fixtures are those the grid knows. A known body
    /// that only moved is marked moving (<paramref name="moved"/> when the grid must leave it out).
    /// </summary>
    private bool SameStatics(World world, out bool moved)
    {
        moved = false;
        var seen = 0;
        var fixtures = 0;
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_statics);
        foreach (var body in world.BodyList)
        {
            if (body.BodyType != AetherBodyType.Static || !body.Enabled) continue;
            if (seen == entries.Length) return false;
            ref var entry = ref entries[seen++];
            var list = body.FixtureList;
            if (entry.Body != body || entry.Fixtures != list.Count) return false;
            for (var i = 0; i < entry.Fixtures; i++)
                if (list[i] != _staticFixtures[fixtures++]) return false;
            if (entry.Position == body.Position && entry.Rotation == body.Rotation) continue;
            entry.Position = body.Position;
            entry.Rotation = body.Rotation;
            moved |= !entry.Moving;
            entry.Moving = true;
        }
        return seen == entries.Length;
    }

    private void BuildStatics(World world)
    {
        _statics.Clear();
        _staticFixtures.Clear();
        foreach (var body in world.BodyList)
        {
            if (body.BodyType != AetherBodyType.Static || !body.Enabled) continue;
            _statics.Add(new StaticBody { Body = body, Position = body.Position, Rotation = body.Rotation, Fixtures = body.FixtureList.Count });
            foreach (var fixture in body.FixtureList) _staticFixtures.Add(fixture);
        }
        _staticsBuilt = true;
        FillGrid();
    }

    /// <summary>The grid of the static bodies that hold still.</summary>
    private void FillGrid()
    {
        _static.Clear();
        foreach (var entry in _statics)
        {
            if (entry.Moving) continue;
            entry.Body.GetTransform(out var transform);
            foreach (var fixture in entry.Body.FixtureList)
            {
                if (fixture.Tag is not Collider) continue;
                for (var child = 0; child < fixture.ProxyCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref transform, child);
                    _static.Add(fixture, box);
                }
            }
        }
    }

    private static bool Overlap(Shape a, ref AetherTransform xa, Shape b, ref AetherTransform xb)
    {
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): AetherCollision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): AetherCollision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): AetherCollision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb):
                if (AlignedBoxesMeet(pa, xa, pb, xb) is { } meet) return meet;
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
    private static bool? AlignedBoxesMeet(PolygonShape a, in AetherTransform xa, PolygonShape b, in AetherTransform xb)
    {
        if (!AlignedBox(a, xa, out var minA, out var maxA) || !AlignedBox(b, xb, out var minB, out var maxB)) return null;
        var gap = MathF.Max(MathF.Max(minB.X - maxA.X, minA.X - maxB.X), MathF.Max(minB.Y - maxA.Y, minA.Y - maxB.Y));
        var skins = a.Radius + b.Radius;
        if (gap > skins + Margin) return false;
        if (gap < skins - Margin) return true;
        return null;
    }

    private static bool AlignedBox(PolygonShape shape, in AetherTransform x, out AVector2 min, out AVector2 max)
    {
        min = max = default;
        var vertices = shape.Vertices;
        if (x.q.R != 1f || x.q.i != 0f || vertices.Count != 4) return false;
        var normals = shape.Normals;
        for (var i = 0; i < 4; i++)
            if (normals[i].X != 0f && normals[i].Y != 0f) return false;
        min = max = vertices[0];
        for (var i = 1; i < 4; i++)
        {
            var v = vertices[i];
            min = new AVector2(MathF.Min(min.X, v.X), MathF.Min(min.Y, v.Y));
            max = new AVector2(MathF.Max(max.X, v.X), MathF.Max(max.Y, v.Y));
        }
        min += x.p;
        max += x.p;
        return true;
    }
}
