using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellowin.Engine;

/// <summary>
/// Box2D-style engines let a body sliding over two boxes laid side by side catch the corner of
/// the second one: the rounded corner yields a normal tilted against the motion, and the solver
/// answers with a hop or a stop. Before each solve this looks at contacts of a moving body with
/// the corner of a fixed box; when solid ground continues right behind that corner (the seam
/// between two tiles, or two stacked wall blocks) the corner is inside the ground and its contact
/// is skipped for the step. Real ledges and steps keep their corners.
/// </summary>
internal sealed class SeamFilter
{
    private const float Probe = 0.02f;
    private const float CornerReach = 0.1f;

    private readonly World _world;
    private readonly QueryReportFixtureDelegate _query;
    private Fixture? _ground, _mover;
    private AVector2 _probe;
    private bool _found;

    public SeamFilter(World world)
    {
        _world = world;
        _query = Report;
    }

    /// <summary>Called for solid contacts only, before the solve.</summary>
    public void Check(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        var aMoves = a.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        var bMoves = b.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        if (aMoves == bMoves) return;
        var ground = aMoves ? b : a;
        if (ground.Shape is not PolygonShape polygon) return;

        contact.GetWorldManifold(out var normal, out var points);
        // Aether's normal points from A to B; here it points from the ground to the mover.
        var n = aMoves ? -normal : normal;
        var mover = aMoves ? a : b;
        var closing = mover.Body.LinearVelocity - ground.Body.LinearVelocity;
        if (closing.X * n.X + closing.Y * n.Y >= 0f) return; // not pushing into it
        var ax = MathF.Abs(n.X);
        var ay = MathF.Abs(n.Y);
        var minor = MathF.Min(ax, ay);
        if (minor > 0.7f) return; // a true diagonal

        var c = points[0];
        var vertices = polygon.Vertices;
        var corner = default(AVector2);
        var best = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = ground.Body.GetWorldPoint(vertices[i]);
            var dx = v.X - c.X;
            var dy = v.Y - c.Y;
            var d = dx * dx + dy * dy;
            if (d < best) { best = d; corner = v; }
        }
        if (best > CornerReach * CornerReach) return;

        var sx = MathF.Sign(n.X);
        var sy = MathF.Sign(n.Y);
        if (minor >= 0.01f)
        {
            // A rounded corner: just behind it, on the far side of the surface the mover travels along.
            _probe = ay >= ax ? new AVector2(corner.X + sx * Probe, corner.Y - sy * Probe) : new AVector2(corner.X - sx * Probe, corner.Y + sy * Probe);
        }
        else
        {
            // Square on a side face near its corner: on the mover's side of that face, a little way along it into the box.
            var centre = ground.Body.GetWorldPoint(polygon.MassData.Centroid);
            _probe = ay >= ax
                ? new AVector2(corner.X + MathF.Sign(centre.X - corner.X) * Probe, corner.Y + sy * Probe)
                : new AVector2(corner.X + sx * Probe, corner.Y + MathF.Sign(centre.Y - corner.Y) * Probe);
        }
        _ground = ground;
        _mover = mover;
        _found = false;
        var box = new AABB(_probe - new AVector2(1e-3f), _probe + new AVector2(1e-3f));
        _world.QueryAABB(_query, ref box);
        _ground = _mover = null;
        if (_found) contact.Enabled = false;
    }

    private bool Report(Fixture fixture)
    {
        if (fixture == _ground || Collider.IsTriggerFixture(fixture) || fixture.Body == _mover!.Body) return true;
        if (fixture.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return true;
        if ((fixture.CollisionCategories & _mover.CollidesWith) == 0 || (fixture.CollidesWith & _mover.CollisionCategories) == 0) return true;
        if (!fixture.TestPoint(ref _probe)) return true;
        _found = true;
        return false;
    }
}
