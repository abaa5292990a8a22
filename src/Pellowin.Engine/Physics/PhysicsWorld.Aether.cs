using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellowin.Engine;

/// <summary>
/// The Aether world behind the scene. Aether's own gravity is off: each dynamic body gets the
/// world gravity times its own scale before every step, the one thing Aether cannot do per body.
/// A step: bodies moved by code are pushed, colliders follow their transforms and layers, one
/// world step runs, bodies are pulled back into their transforms, then the contacts of the step
/// are delivered (<see cref="ContactDispatcher"/>).
/// </summary>
public sealed partial class PhysicsWorld
{
    private World? _native;
    private ContactDispatcher? _contacts;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    // The colliders that may have something to follow at the next step; the others are settled.
    private readonly List<Collider> _unsettled = new();
    private int _nextColliderOrder;
    private int _syncedFilterStamp = -1;
    // The last collider found to be a static trigger: usually still one, which ends the search at once.
    private Collider? _staticTriggerSeen;
    private readonly List<HingeJoint> _joints = new();
    private readonly List<nkast.Aether.Physics2D.Collision.AABB> _fatBoxes = new();
    private int _nextColliderId;
    private CollisionMatrix? _filteredMatrix;
    private int _filteredMatrixVersion;
    private Body? _anchorBody;
    private RayCastReportFixtureDelegate? _rayCallback;
    private QueryReportFixtureDelegate? _pointCallback;
    private int _rayMask;
    private RaycastHit _rayHit;
    private float _rayDistance;
    private AVector2 _rayOrigin;
    private Vector2 _rayDirection;

    // Half of Aether's default solver passes (8 and 3): the solve is most of a busy frame's
    // cost, and a platformer's few small stacks and joints hold still with these (see the
    // stacking and hinge tests). Sleeping stays on, so resting piles cost almost nothing.
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 4,
        PositionIterations = 2,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    /// <summary>
    /// A force was given to a body since the last world step. Only then does the step clear the
    /// forces of every body afterwards, as Aether always would: without one they are all zero
    /// already, and the clearing is a pass over every body of the level, the static ones too.
    /// </summary>
    internal bool ForcesApplied { get; set; }

    /// <summary>Benchmarks switch the world step off to see what the rest of the frame costs.</summary>
    internal bool Enabled { get; set; } = true;

    /// <summary>
    /// Bytes allocated within Aether's world steps so far: its own (its continuous collision makes
    /// a little garbage per swept pair), together with our contact callbacks, which make none once
    /// warm. Benchmarks report them apart from the rest of the frame.
    /// </summary>
    internal long LibraryBytes { get; private set; }

    /// <summary>Stopwatch ticks spent within Aether's world steps so far (our contact callbacks included), for the same report.</summary>
    internal long LibraryTicks { get; private set; }

    /// <summary>Set when a body appears or goes, or an object changes parent (<see cref="HostsChanged"/>): the fast follow of a body moved only by the physics waits a step.</summary>
    internal bool HostsDirty { get; private set; }

    /// <summary>Every collider looks for its body again at the next step (a new scene).</summary>
    private bool _allHostsStale;

    /// <summary>
    /// A body appeared or went on <paramref name="top"/>, or it changed parent: only the colliders
    /// at or below it can belong to another body now, so only they look for their body again at
    /// the next step (a bullet spawned does not send every collider of the level up its tree).
    /// </summary>
    internal void HostsChanged(SceneObject top)
    {
        HostsDirty = true;
        MarkHostStale(top);
    }

    private static void MarkHostStale(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider collider) collider.HostStale = true;
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) MarkHostStale(t.GetChild(i).SceneObject);
    }

    /// <summary>Whether this collider must look for its body again in this step's follow; clears its mark.</summary>
    internal bool TakeHostStale(Collider collider)
    {
        if (!HostsDirty) return false;
        var stale = collider.HostStale || _allHostsStale;
        collider.HostStale = false;
        return stale;
    }

    /// <summary>Bumped when the collision matrix changes, so fixtures take the new filter.</summary>
    internal int FilterStamp { get; private set; }

    internal World Native => _native ??= CreateNative();

    private World CreateNative()
    {
        var world = new World(AVector2.Zero);
        Contacts.Overlaps.Attach(world);
        world.ContactManager.BeginContact += Contacts.Began;
        world.ContactManager.EndContact += Contacts.Ended;
        var seams = new SeamFilter(world);
        world.ContactManager.PreSolve += (Contact contact, ref Manifold _) =>
        {
            // A trigger's contact is measured but never pushes (see Collider.IsTriggerFixture).
            if (Collider.IsTriggerFixture(contact.FixtureA) || Collider.IsTriggerFixture(contact.FixtureB)) contact.Enabled = false;
            else
            {
                seams.Check(contact);
                if (contact.Enabled) CornerSlip.Check(contact);
            }
        };
        return world;
    }

    internal ContactDispatcher Contacts => _contacts ??= new ContactDispatcher(_runtime);

    /// <summary>A fixed body at the origin that joints without a connected body hang from.</summary>
    internal Body AnchorBody => _anchorBody ??= Native.CreateBody(AVector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);

    internal void Log(string line) => _runtime.App.Log(line);

    internal void Add(PhysicsBody body) => _bodies.Add(body);

    internal void Remove(PhysicsBody body) => _bodies.Remove(body);

    internal void Add(Collider collider)
    {
        if (collider.Id == 0) collider.Id = ++_nextColliderId;
        collider.Order = ++_nextColliderOrder;
        _colliders.Add(collider);
        if (!collider.Due)
        {
            collider.Due = true;
            _unsettled.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        _colliders.Remove(collider);
        collider.StopFollowing();
    }

    internal void Unsettled(Collider collider) => _unsettled.Add(collider);

    internal void Add(HingeJoint joint) => _joints.Add(joint);

    internal void Remove(HingeJoint joint) => _joints.Remove(joint);

    internal void RemoveNative(Body body)
    {
        WakeTouching(body);
        if (body.World is not null) Native.Remove(body);
    }

    /// <summary>
    /// Puts a body at a place without looking for contacts, as Aether's own call does. That can move
    /// a fixture's box in the broad phase past its margin, and the broad phase then finds the new
    /// pairs only at the next step: the kinematic pass is told to look for them itself.
    /// </summary>
    internal void SetTransformIgnoreContacts(Body body, ref AVector2 position, float angle)
    {
        var broadPhase = Native.ContactManager.BroadPhase;
        _fatBoxes.Clear();
        foreach (var fixture in body.FixtureList)
            for (var child = 0; child < fixture.ProxyCount; child++)
            {
                broadPhase.GetFatAABB(fixture.Proxies[child].ProxyId, out var box);
                _fatBoxes.Add(box);
            }
        body.SetTransformIgnoreContacts(ref position, angle);
        var i = 0;
        foreach (var fixture in body.FixtureList)
            for (var child = 0; child < fixture.ProxyCount; child++)
            {
                broadPhase.GetFatAABB(fixture.Proxies[child].ProxyId, out var box);
                var before = _fatBoxes[i++];
                if (box.LowerBound == before.LowerBound && box.UpperBound == before.UpperBound) continue;
                Contacts.Overlaps.Requery(body);
                return;
            }
    }

    /// <summary>Wakes what rests on a body that is about to move, vanish or lose a shape, so nothing floats asleep in the air.</summary>
    internal static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other is { } other) other.Awake = true;
    }

    /// <summary>True when a solid contact pushes the body from below (its normal points up).</summary>
    internal static bool SupportedFromBelow(Body body) => Support(body, kinematicOnly: false) is not null;

    /// <summary>The first body whose touching solid contact pushes this one from below, or null.</summary>
    internal static Body? Support(Body body, bool kinematicOnly)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (edge.Other is not { } other || (kinematicOnly && other.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic)) continue;
            if (contact is null || !contact.IsTouching || !contact.Enabled) continue;
            if (Collider.IsTriggerFixture(contact.FixtureA) || Collider.IsTriggerFixture(contact.FixtureB)) continue;
            contact.GetWorldManifold(out var normal, out _);
            // Aether's normal points from A to B.
            var up = contact.FixtureB.Body == body ? normal.Y : -normal.Y;
            if (up > 0.7f) return other;
        }
        return null;
    }

    private void StepWorld(float dt)
    {
        if (!(dt > 0f)) dt = 1f / 60f;
        var matrix = Matrix;
        if (!ReferenceEquals(matrix, _filteredMatrix) || matrix.Version != _filteredMatrixVersion)
        {
            _filteredMatrix = matrix;
            _filteredMatrixVersion = matrix.Version;
            FilterStamp++;
        }
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Push(dt, gravity);
        SyncColliders();
        var staticTriggers = AnyStaticTrigger();
        HostsDirty = _allHostsStale = false;
        for (var i = 0; i < _joints.Count; i++) _joints[i].Sync();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeginRide();
        if (Enabled && _native is not null)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            _iterations.AutoClearForces = ForcesApplied;
            ForcesApplied = false;
            _native.Step(dt, ref _iterations);
            LibraryTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].EndRide();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Pull();
        if (_native is not null) Contacts.Dispatch(_native, _bodies, staticTriggers);
    }

    /// <summary>
    /// Each collider follows its transform, body and layer, in the order of the list. Only those
    /// told of a change since they last settled are looked at, unless every one must be: bodies
    /// came or went (each may have another body now), or the collision matrix changed.
    /// </summary>
    private void SyncColliders()
    {
        if (HostsDirty || FilterStamp != _syncedFilterStamp)
        {
            SyncFrom(0);
            return;
        }
        if (_unsettled.Count > 1) _unsettled.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var count = _unsettled.Count;
        for (var i = 0; i < count; i++)
        {
            var collider = _unsettled[i];
            if (!collider.Connected || !IsListed(collider))
            {
                collider.Due = false;
                continue;
            }
            SyncOne(collider);
            if (!HostsDirty) continue;
            // A body appeared in this follow: every collider after this one looks for its body again, as in a full pass.
            SyncFrom(IndexAfter(collider.Order));
            return;
        }
        // Those kept (still unsettled) have a new entry after these.
        _unsettled.RemoveRange(0, count);
    }

    /// <summary>Every collider from this place in the list on; the unsettled ones before it are found again.</summary>
    private void SyncFrom(int start)
    {
        foreach (var collider in _unsettled) collider.Due = false;
        _unsettled.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (i >= start) SyncOne(collider);
            else if (!collider.Settled(this)) Keep(collider);
        }
        _syncedFilterStamp = FilterStamp;
    }

    private void SyncOne(Collider collider)
    {
        collider.Due = false;
        collider.Sync();
        collider.FollowMoves();
        if (!collider.Settled(this)) Keep(collider);
    }

    private void Keep(Collider collider)
    {
        if (collider.Due) return;
        collider.Due = true;
        _unsettled.Add(collider);
    }

    private bool IsListed(Collider collider)
    {
        var at = IndexAfter(collider.Order - 1);
        return at < _colliders.Count && _colliders[at] == collider;
    }

    /// <summary>The place in the list of the first collider whose order is above <paramref name="order"/>.</summary>
    private int IndexAfter(int order)
    {
        int lo = 0, hi = _colliders.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_colliders[mid].Order <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private bool AnyStaticTrigger()
    {
        if (_staticTriggerSeen is { Connected: true, IsStaticTrigger: true } seen && IsListed(seen)) return true;
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsStaticTrigger)
            {
                _staticTriggerSeen = _colliders[i];
                return true;
            }
        _staticTriggerSeen = null;
        return false;
    }

    private void Reset()
    {
        _contacts?.Forget();
        HostsDirty = _allHostsStale = true;
    }

    private RaycastHit CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (_native is null || !(distance > 0f) || direction.LengthSquared() < 1e-12f) return default;
        direction = Vector2.Normalize(direction);
        _rayMask = layerMask;
        _rayHit = default;
        _rayDistance = distance;
        _rayOrigin = origin.ToAether();
        _rayDirection = direction;
        // A ray that starts inside a collider hits it at once, as the game's probes expect;
        // Aether's own ray cast ignores the shape it starts in.
        var probe = new nkast.Aether.Physics2D.Collision.AABB(_rayOrigin - new AVector2(1e-4f), _rayOrigin + new AVector2(1e-4f));
        _native.QueryAABB(_pointCallback ??= PointHit, ref probe);
        if (_rayHit.Hit) return _rayHit;
        _native.RayCast(_rayCallback ??= RayHit, _rayOrigin, (origin + direction * distance).ToAether());
        return _rayHit;
    }

    private bool Meets(Fixture fixture, out Collider collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider c || c.IsTrigger) return false;
        var layer = c.SceneObject.Layer;
        if ((uint)layer >= Layers.Count || (_rayMask & (1 << layer)) == 0) return false;
        collider = c;
        return true;
    }

    private bool PointHit(Fixture fixture)
    {
        if (!Meets(fixture, out var collider) || !fixture.TestPoint(ref _rayOrigin)) return true;
        if (_rayHit.Hit && _rayHit.Collider!.Id <= collider.Id) return true;
        _rayHit = new RaycastHit(collider, _rayOrigin.ToNumerics(), -_rayDirection, 0f);
        return true;
    }

    private float RayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Meets(fixture, out var collider)) return -1f;
        _rayHit = new RaycastHit(collider, point.ToNumerics(), normal.ToNumerics(), fraction * _rayDistance);
        return fraction;
    }
}
