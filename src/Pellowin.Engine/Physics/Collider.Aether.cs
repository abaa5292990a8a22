using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Pellowin.Engine;

/// <summary>
/// How a collider lives in the Aether world. It joins the body of its own object or nearest
/// ancestor; without one it gets a static body of its own at its object's place. Its shapes are
/// built in the body's frame from the collider's transform relative to that body, so a child
/// sensor moves and mirrors with its owner; when that relative transform changes (a turn about
/// y, a new scale, a moved child) the fixtures are rebuilt. Contacts are kept by collider, not
/// by fixture, so a rebuild in the middle of an overlap reports nothing.
/// </summary>
public abstract partial class Collider
{
    private bool _isTrigger, _enabled = true;
    private Vector2 _offset;
    // Unity's default material, which the game's levels were tuned with.
    private float _friction = 0.4f, _bounciness;

    /// <summary>Creation order in the world; contact events are sorted by it.</summary>
    internal int Id;

    private PhysicsWorld? _world;
    private PhysicsBody? _body;
    private Body? _host;
    private Body? _ownStatic;
    // The own static body taken out of the world with the collider hidden, put back when it is shown again.
    private Body? _parkedStatic;
    private readonly List<Fixture> _fixtures = new();
    // The fixtures last taken off, the newest two sets, kept on the side with the placement each was
    // built for: a walker that turns back, a trap that switches its collider on again, or a child
    // shown again on its owner's body (the turtle's spikes, facing either way) puts a set back instead
    // of building (and allocating) the same shapes anew. Any change of a setting drops them.
    private List<Fixture> _spare = new(), _olderSpare = new();
    private Affine2 _sparePlaced, _olderSparePlaced;
    private readonly List<Fixture> _reusing = new();
    private readonly List<Shape> _shapeScratch = new();
    private Affine2 _placed;
    private int _seenVersion = -1, _seenBodyVersion = -1;
    private int _appliedLayer = -1, _appliedFilterStamp = -1;
    // Switched off with the body of its own object: the fixtures stay on the disabled body, so
    // switching on again (a rebuilt enemy, a pooled bullet) builds nothing unless a setting changed.
    private bool _dormant, _dormantStale;
    // A setting of the shape changed while not connected: the fixtures it has are not what it is now.
    private bool _shapeStale;

    internal bool Connected { get; private set; }

    /// <summary>Set by <see cref="PhysicsWorld.HostsChanged"/>: its body may be another one now.</summary>
    internal bool HostStale;

    /// <summary>Where it stands among the world's colliders: the step follows them in this order.</summary>
    internal int Order;

    /// <summary>In the world's list of colliders the next step looks at (<see cref="Unsettle"/>).</summary>
    internal bool Due;

    // The transforms whose moves this collider is told of: its own, and its body's.
    private Transform? _followed, _followedBody;

    /// <summary>Something it follows may have changed (a move, a layer): the next step looks at it.</summary>
    internal void Unsettle()
    {
        if (Due || !Connected || _world is null) return;
        Due = true;
        _world.Unsettled(this);
    }

    /// <summary>Nothing to follow: the step would leave it at once (see <see cref="Sync"/>).</summary>
    internal bool Settled(PhysicsWorld world) =>
        Transform.Version == _seenVersion && (_body?.Transform.Version ?? -1) == _seenBodyVersion
        && SceneObject.Layer == _appliedLayer && _appliedFilterStamp == world.FilterStamp;

    /// <summary>Told of the moves of its own transform and its body's from now on.</summary>
    internal void FollowMoves()
    {
        var own = Transform;
        var body = _body?.Transform;
        if (body == own) body = null;
        if (own != _followed)
        {
            _followed?.Unfollow(this);
            own.Follow(this);
            _followed = own;
        }
        if (body != _followedBody)
        {
            _followedBody?.Unfollow(this);
            body?.Follow(this);
            _followedBody = body;
        }
    }

    internal void StopFollowing()
    {
        _followed?.Unfollow(this);
        _followedBody?.Unfollow(this);
        _followed = _followedBody = null;
    }

    internal Body? Host => _host;

    /// <summary>A trigger with shapes on a static body: what a solid kinematic body must look for itself (see <see cref="KinematicOverlaps"/>).</summary>
    internal bool IsStaticTrigger => _isTrigger && _fixtures.Count > 0 && _host is { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Static };

    /// <summary>
    /// Triggers are solid fixtures to Aether whose contacts the world switches off before every
    /// solve (<see cref="PhysicsWorld"/>): Aether then finds their overlaps with its ordinary,
    /// allocation-free manifolds instead of the distance test it uses for sensors.
    /// </summary>
    internal static bool IsTriggerFixture(Fixture fixture) => fixture.Tag is Collider { IsTrigger: true };


    /// <summary>Builds the shapes for this collider, placed by <paramref name="place"/> (collider space to body space).</summary>
    private protected abstract void BuildShapes(in Affine2 place, List<Shape> into);

    /// <summary>Adds the outline of the shape, placed by <paramref name="place"/>, to the box.</summary>
    private protected abstract void AddOutline(in Affine2 place, ref BoundsBuilder box);

    private protected void ShapeChanged()
    {
        DropSpares();
        if (Connected) BuildFixtures();
        else _dormantStale = _shapeStale = true;
    }

    private void EnabledChanged()
    {
        if (Connected) BuildFixtures(reuse: true);
        else _dormantStale = true;
    }

    private Bounds ComputeBounds()
    {
        var place = Affine2.FromWorld(Transform.LocalToWorld);
        var box = new BoundsBuilder();
        AddOutline(place, ref box);
        return box.Build(place.T);
    }

    private PhysicsBody? FindBody()
    {
        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            var body = o.OwnBody;
            if (body is not null) return body;
        }
        return null;
    }

    internal override void ActiveChanged(bool active)
    {
        if (active) Connect();
        else if (Connected && _body is { Native: not null } && _body.SceneObject == SceneObject) Doze();
        else Disconnect(keepSpare: true);
    }

    internal override void Released()
    {
        Connected = Connected || _dormant;
        _dormant = false;
        Disconnect(keepSpare: false);
        _parkedStatic = null;
    }

    private void Connect()
    {
        if (Connected) return;
        _world = Runtime.Physics;
        _world.Add(this);
        Connected = true;
        if (_dormant && !_dormantStale && _host is not null && _host == _body?.Native && FindBody() == _body)
        {
            _dormant = false;
            _host.Awake = true;
            return;
        }
        // The fixtures left on a dozing body, and those kept aside, still serve unless a setting of the shape changed.
        var keep = !_shapeStale;
        _dormant = _shapeStale = false;
        Rehost(keep);
    }

    private void Doze()
    {
        _world!.Remove(this);
        Connected = false;
        _dormant = true;
        _dormantStale = false;
    }

    /// <param name="keepSpare">Keeps the fixtures taken off for the next connection (a child hidden and shown again).</param>
    private void Disconnect(bool keepSpare)
    {
        if (!Connected || _world is null) return;
        DestroyFixtures(keep: keepSpare);
        DropOwnStatic(park: keepSpare);
        _body = null;
        _host = null;
        _world.Remove(this);
        Connected = false;
    }

    private void DropOwnStatic(bool park = false)
    {
        if (_ownStatic is null || _world is null) return;
        _world.RemoveNative(_ownStatic);
        if (park && _ownStatic.FixtureList.Count == 0) _parkedStatic = _ownStatic;
        _ownStatic = null;
    }

    /// <summary>A static body of its own at the object's place: the one parked before if there is one, as a new one would be.</summary>
    private Body CreateOwnStatic(World world)
    {
        var (position, angle) = Affine2.FrameOf(Transform);
        var body = _parkedStatic;
        _parkedStatic = null;
        if (body is null || body.World is not null || body.FixtureList.Count > 0)
            return world.CreateBody(position.ToAether(), angle, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        body.Position = position.ToAether();
        body.Rotation = angle;
        world.Add(body);
        return body;
    }

    /// <summary>Finds the body again (after a reparent, or when a body appeared above) and rebuilds on it.</summary>
    /// <param name="keep">The spare sets are still good: one that fits the new placement is put back.</param>
    private void Rehost(bool keep = false)
    {
        var world = _world!;
        var body = FindBody();
        if (body is not null && body.SceneObject.Runtime is null) body = null;
        DestroyFixtures(keep);
        _body = body;
        if (body is not null)
        {
            DropOwnStatic();
            _host = body.EnsureNative(world);
        }
        else
        {
            if (_ownStatic is null)
            {
                _ownStatic = CreateOwnStatic(world.Native);
                _ownStatic.Tag = this;
            }
            _host = _ownStatic;
        }
        // Shapes are placed relative to the body, so a set kept from before serves on any body where it fits.
        BuildFixtures(reuse: keep);
    }

    private Affine2 Placement()
    {
        var world = Affine2.FromWorld(Transform.LocalToWorld);
        var (position, angle) = Affine2.FrameOf(_body is not null ? _body.Transform : Transform);
        return world.IntoFrame(position, angle);
    }

    /// <param name="reuse">Only the placement or the switch changed: the spare fixtures serve if they fit.</param>
    private void BuildFixtures(bool reuse = false)
    {
        if (reuse && _enabled && _host is not null && (_spare.Count > 0 || _olderSpare.Count > 0))
        {
            var place = Placement();
            if (Fits(_olderSpare, _olderSparePlaced, place))
            {
                // The set to put back goes first.
                (_spare, _olderSpare) = (_olderSpare, _spare);
                (_sparePlaced, _olderSparePlaced) = (_olderSparePlaced, _sparePlaced);
            }
            if (Fits(_spare, _sparePlaced, place))
            {
                PutSpareBack();
                return;
            }
        }
        DestroyFixtures(keep: reuse);
        if (_host is null) return;
        if (_ownStatic is not null) MoveOwnStatic();
        _placed = Placement();
        _seenVersion = Transform.Version;
        _seenBodyVersion = _body?.Transform.Version ?? -1;
        if (_enabled)
        {
            _shapeScratch.Clear();
            try
            {
                if (!_placed.IsFinite) throw new ArgumentException("its transform is not finite");
                BuildShapes(_placed, _shapeScratch);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                _world!.Log($"Collider on '{SceneObject.Name}' has a shape the physics cannot build ({e.Message}); it meets nothing");
                _shapeScratch.Clear();
            }
            foreach (var shape in _shapeScratch)
            {
                var fixture = _host.CreateFixture(shape);
                fixture.Tag = this;
                fixture.Friction = _friction;
                fixture.Restitution = _bounciness;
                _fixtures.Add(fixture);
            }
            _shapeScratch.Clear();
            ApplyFilter();
        }
        _host.Awake = true;
        _body?.FixturesChanged();
    }

    private static bool Fits(List<Fixture> spare, in Affine2 placed, in Affine2 place) =>
        spare.Count > 0 && spare[0].Body is null && place.Near(placed);

    private void DropSpares()
    {
        _spare.Clear();
        _olderSpare.Clear();
    }

    /// <param name="keep">Keeps the fixtures taken off as the newest spare set; the older of the two before goes.</param>
    private void DestroyFixtures(bool keep = false)
    {
        if (!keep) DropSpares();
        if (_fixtures.Count == 0) return;
        var host = _fixtures[0].Body;
        var removed = false;
        if (host is not null)
        {
            PhysicsWorld.WakeTouching(host);
            if (host.World is not null)
            {
                foreach (var fixture in _fixtures) host.Remove(fixture);
                removed = true;
            }
        }
        if (keep && removed)
        {
            // An empty newest slot (its set just put back) is filled; else the newest becomes the older.
            if (_spare.Count > 0)
            {
                (_spare, _olderSpare) = (_olderSpare, _spare);
                (_sparePlaced, _olderSparePlaced) = (_olderSparePlaced, _sparePlaced);
            }
            _spare.Clear();
            _spare.AddRange(_fixtures);
            _sparePlaced = _placed;
        }
        _fixtures.Clear();
        _body?.FixturesChanged();
    }

    /// <summary>Swaps the spare fixtures in for the present ones (which become the spare), as a fresh build at the spare's placement would.</summary>
    private void PutSpareBack()
    {
        var host = _host!;
        var placed = _sparePlaced;
        _reusing.AddRange(_spare);
        _spare.Clear();
        DestroyFixtures(keep: true);
        if (_ownStatic is not null) MoveOwnStatic();
        _placed = placed;
        _seenVersion = Transform.Version;
        _seenBodyVersion = _body?.Transform.Version ?? -1;
        foreach (var fixture in _reusing)
        {
            host.Add(fixture);
            _fixtures.Add(fixture);
        }
        _reusing.Clear();
        ApplyFilter();
        host.Awake = true;
        _body?.FixturesChanged();
    }

    private void ApplyFilter()
    {
        var world = _world!;
        var layer = SceneObject.Layer;
        if ((uint)layer >= Layers.Count) layer = Layers.Default;
        var matrix = world.Matrix;
        var categories = (Category)(1 << layer);
        var meets = (Category)matrix.MaskOf(layer);
        foreach (var fixture in _fixtures)
        {
            if (fixture.CollisionCategories != categories) fixture.CollisionCategories = categories;
            if (fixture.CollidesWith != meets) fixture.CollidesWith = meets;
        }
        _appliedLayer = SceneObject.Layer;
        _appliedFilterStamp = world.FilterStamp;
    }

    private void MoveOwnStatic()
    {
        var (position, angle) = Affine2.FrameOf(Transform);
        var current = _ownStatic!.Position;
        if (current.X == position.X && current.Y == position.Y && _ownStatic.Rotation == angle) return;
        PhysicsWorld.WakeTouching(_ownStatic);
        _ownStatic.SetTransform(position.ToAether(), angle);
    }

    /// <summary>Before each world step: follows moves, turns, reparenting and layer changes.</summary>
    internal void Sync()
    {
        var world = _world!;
        // Most colliders (the ground, the fruits, everything at rest) have nothing to follow: out at once.
        if (!world.HostsDirty && Settled(world)) return;
        var t = Transform;
        var bodyVersion = _body?.Transform.Version ?? -1;
        var moved = t.Version != _seenVersion || bodyVersion != _seenBodyVersion;
        if (moved && !world.HostsDirty && _body is not null && _body.SceneObject == SceneObject && t.Version == _body.PulledVersion)
        {
            // Only the physics moved the body since the last step, in the plane: the shapes sit where they were.
            _seenVersion = _seenBodyVersion = t.Version;
            moved = false;
        }
        if (world.TakeHostStale(this))
        {
            // Marked when a body appeared or went at or above it, or an object above changed parent: only then can the body be another.
            var body = FindBody();
            if (body is not null && body.SceneObject.Runtime is null) body = null;
            if (body != _body)
            {
                Rehost();
                return;
            }
        }
        if (moved)
        {
            var place = Placement();
            if (!place.Near(_placed)) BuildFixtures(reuse: true);
            else if (_ownStatic is not null) MoveOwnStatic();
            _seenVersion = t.Version;
            _seenBodyVersion = bodyVersion;
        }
        if (SceneObject.Layer != _appliedLayer || _appliedFilterStamp != world.FilterStamp) ApplyFilter();
    }
}
