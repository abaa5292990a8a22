using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Pellowin.Engine;

/// <summary>
/// Turns Aether's contact list into the behaviours' contact steps. After every world step it
/// reads which collider pairs touch (a capsule's three fixtures or a chain's segments count as
/// one collider; trigger overlaps Aether does not look for come from <see cref="KinematicOverlaps"/>),
/// compares with the step before and delivers, in this order:
///   1 ends (trigger and collision) — a pair that stopped touching, also because a collider was
///     switched off, deactivated or removed: the other side hears the end, as in Unity;
///   2 begins (trigger and collision);
///   3 trigger stays, every step the overlap lasts.
/// Ends go first so that stepping from one floor piece onto the next leaves "on the floor" set.
/// Within each group pairs go by the creation order of their colliders, the lower one's side
/// first; each side reaches the enabled behaviours on its collider's own active object.
/// Everything here is reused from step to step: a steady frame allocates nothing.
/// </summary>
internal sealed class ContactDispatcher
{
    private enum Kind : byte { TriggerEnd, CollisionEnd, TriggerBegin, CollisionBegin, TriggerStay }

    private struct Pair
    {
        public Collider A, B;
        public bool Trigger;
        public int Seen, Began;
        public Vector2 Normal, Point, RelativeVelocity; // seen from B: normal from A towards B, velocity of A minus B
    }

    private readonly struct Event(Kind kind, long key, Collider a, Collider b, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
        : IComparable<Event>
    {
        public readonly Kind Kind = kind;
        public readonly long Key = key;
        public readonly Collider A = a, B = b;
        public readonly Vector2 Normal = normal, Point = point, RelativeVelocity = relativeVelocity;

        public int CompareTo(Event other)
        {
            var byKind = ((int)Kind).CompareTo((int)other.Kind);
            return byKind != 0 ? byKind : Key.CompareTo(other.Key);
        }
    }

    private readonly Runtime _runtime;
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _ended = new();
    private readonly List<Event> _events = new();
    private readonly List<Collision> _collisions = new();
    private int _usedCollisions;
    private int _step;
    private readonly KinematicOverlaps _kinematic = new();
    private Action<Collider, Collider>? _touchingTrigger;

    public ContactDispatcher(Runtime runtime) => _runtime = runtime;

    private static long KeyOf(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    public void Dispatch(World world, List<PhysicsBody> bodies)
    {
        _step++;
        Gather(world);
        _kinematic.Find(world, bodies, _touchingTrigger ??= TouchingTrigger);
        Compare();
        if (_events.Count == 0) return;
        _events.Sort();
        _usedCollisions = 0;
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e, sideA: true);
            Deliver(e, sideA: false);
        }
        _events.Clear();
    }

    /// <summary>Drops pairs of colliders that left with their scene, without telling anyone.</summary>
    public void Forget()
    {
        foreach (var (key, pair) in _pairs)
            if (!pair.A.Connected || !pair.B.Connected) _ended.Add(key);
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
    }

    private void Gather(World world)
    {
        var head = world.ContactList;
        for (var c = head.Next; c is not null && c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA?.Tag is not Collider a || c.FixtureB?.Tag is not Collider b || a == b) continue;
            var trigger = a.IsTrigger || b.IsTrigger;
            var flip = a.Id > b.Id;
            if (flip) (a, b) = (b, a);
            var key = KeyOf(a, b);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
            if (!exists || (pair.Trigger != trigger && pair.Seen != _step))
            {
                if (exists) EndNow(key, pair); // a collider turned into a trigger (or back) mid-contact
                pair = new Pair { A = a, B = b, Trigger = trigger, Began = _step };
                if (!trigger) Describe(c, flip, ref pair);
            }
            pair.Seen = _step;
        }
    }

    /// <summary>A trigger overlap found outside Aether's contact list (see <see cref="KinematicOverlaps"/>).</summary>
    private void TouchingTrigger(Collider a, Collider b)
    {
        if (a == b) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = KeyOf(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var exists);
        if (!exists || (!pair.Trigger && pair.Seen != _step))
        {
            if (exists) EndNow(key, pair);
            pair = new Pair { A = a, B = b, Trigger = true, Began = _step };
        }
        pair.Seen = _step;
    }

    private void EndNow(long key, in Pair pair)
        => _events.Add(new Event(pair.Trigger ? Kind.TriggerEnd : Kind.CollisionEnd, key, pair.A, pair.B, pair.Normal, pair.Point, pair.RelativeVelocity));

    private static void Describe(Contact c, bool flip, ref Pair pair)
    {
        c.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        var count = Math.Clamp(c.Manifold.PointCount, 1, 2);
        var point = points[0].ToNumerics();
        if (count == 2) point = (point + points[1].ToNumerics()) * 0.5f;
        // Aether's normal points from fixture A to fixture B; ours from pair A to pair B.
        pair.Normal = flip ? -n : n;
        pair.Point = point;
        var va = pair.A.AttachedBodyPreStep();
        var vb = pair.B.AttachedBodyPreStep();
        pair.RelativeVelocity = va - vb;
    }

    private void Compare()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Seen != _step) { EndNow(key, pair); _ended.Add(key); }
            else if (pair.Began == _step)
                _events.Add(new Event(pair.Trigger ? Kind.TriggerBegin : Kind.CollisionBegin, key, pair.A, pair.B, pair.Normal, pair.Point, pair.RelativeVelocity));
            else if (pair.Trigger)
                _events.Add(new Event(Kind.TriggerStay, key, pair.A, pair.B, default, default, default));
        }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
    }

    private Collision NextCollision(Collider own, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        if (_usedCollisions == _collisions.Count) _collisions.Add(new Collision(own, other, normal, point, relativeVelocity));
        return _collisions[_usedCollisions++].Set(own, other, normal, point, relativeVelocity);
    }

    private void Deliver(in Event e, bool sideA)
    {
        var own = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var target = own.SceneObject;
        if (target is null || !target.ActiveInHierarchy) return;
        Collision? collision = null;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case Kind.TriggerBegin: b.OnTriggerBegin(other); break;
                    case Kind.TriggerStay: b.OnTriggerStay(other); break;
                    case Kind.TriggerEnd: b.OnTriggerEnd(other); break;
                    case Kind.CollisionBegin:
                        collision ??= NextCollision(own, other, sideA ? -e.Normal : e.Normal, e.Point, sideA ? -e.RelativeVelocity : e.RelativeVelocity);
                        b.OnCollisionBegin(collision);
                        break;
                    case Kind.CollisionEnd:
                        collision ??= NextCollision(own, other, sideA ? -e.Normal : e.Normal, e.Point, sideA ? -e.RelativeVelocity : e.RelativeVelocity);
                        b.OnCollisionEnd(collision);
                        break;
                }
            }
            catch (Exception ex) when (!_runtime.Strict)
            {
                _runtime.App.Log($"Error in {b.GetType().Name}.{StepName(e.Kind)} on '{target.Name}': {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    private static string StepName(Kind kind) => kind switch
    {
        Kind.TriggerBegin => nameof(Behaviour.OnTriggerBegin),
        Kind.TriggerStay => nameof(Behaviour.OnTriggerStay),
        Kind.TriggerEnd => nameof(Behaviour.OnTriggerEnd),
        Kind.CollisionBegin => nameof(Behaviour.OnCollisionBegin),
        _ => nameof(Behaviour.OnCollisionEnd),
    };
}
