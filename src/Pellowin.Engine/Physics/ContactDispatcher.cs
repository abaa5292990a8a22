using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Pellowin.Engine;

/// <summary>
/// Turns Aether's contacts into the behaviours' contact steps. Aether tells when a contact
/// starts and stops touching (<see cref="Began"/>, <see cref="Ended"/>); this counts the touching
/// contacts of each collider pair (a capsule's three fixtures or a chain's segments count as one
/// collider), and trigger overlaps Aether does not look for come from <see cref="KinematicOverlaps"/>.
/// After every world step the pairs that changed are compared with what was last reported and
/// delivered, in this order:
///   1 ends (trigger and collision) — a pair that stopped touching, also because a collider was
///     switched off, deactivated or removed: the other side hears the end, as in Unity;
///   2 begins (trigger and collision);
///   3 trigger stays, every step the overlap lasts.
/// Ends go first so that stepping from one floor piece onto the next leaves "on the floor" set.
/// A pair that stops and starts again between two deliveries (a fixture rebuilt mid-overlap)
/// reports nothing. Within each group pairs go by the creation order of their colliders, the
/// lower one's side first; each side reaches the enabled behaviours on its collider's own active
/// object. Only changed pairs and live triggers are looked at, and everything is reused from step
/// to step: a steady frame allocates nothing.
/// </summary>
internal sealed class ContactDispatcher
{
    private enum Kind : byte { TriggerEnd, CollisionEnd, TriggerBegin, CollisionBegin, TriggerStay }

    private struct Pair
    {
        public Collider A, B;
        /// <summary>Aether contacts of the pair now touching.</summary>
        public int Touching;
        /// <summary>The step in which the kinematic pass last saw the pair overlap.</summary>
        public int KinematicStep;
        /// <summary>The step whose delivery began the pair (a trigger does not also stay in it).</summary>
        public int BeganStep;
        /// <summary>A begin was delivered and no end yet; <see cref="Trigger"/> says which kind.</summary>
        public bool Reported, Trigger, Dirty, Kinematic;
        public Vector2 Normal, Point, RelativeVelocity; // seen from B: normal from A towards B, velocity of A minus B
        public Vector2 VelocityA, VelocityB; // each side's own velocity before the step in which they met
    }

    private readonly struct Event(Kind kind, long key, Collider a, Collider b, Vector2 normal, Vector2 point, Vector2 relativeVelocity,
        Vector2 velocityA, Vector2 velocityB)
        : IComparable<Event>
    {
        public readonly Kind Kind = kind;
        public readonly long Key = key;
        public readonly Collider A = a, B = b;
        public readonly Vector2 Normal = normal, Point = point, RelativeVelocity = relativeVelocity;
        public readonly Vector2 VelocityA = velocityA, VelocityB = velocityB;

        public int CompareTo(Event other)
        {
            var byKind = ((int)Kind).CompareTo((int)other.Kind);
            return byKind != 0 ? byKind : Key.CompareTo(other.Key);
        }
    }

    private readonly Runtime _runtime;
    private readonly PairTable<Pair> _pairs = new();
    private readonly List<long> _dirty = new();
    private readonly List<long> _kinematic = new();
    /// <summary>Trigger pairs begun and not ended, by key: their stays go out in this order.</summary>
    private readonly List<long> _liveTriggers = new();
    private readonly List<long> _scratch = new();
    private readonly List<Event> _events = new();
    private readonly List<Collision> _collisions = new();
    private readonly KinematicOverlaps _overlaps = new();

    /// <summary>The pairs with a kinematic side, which Aether leaves to us.</summary>
    internal KinematicOverlaps Overlaps => _overlaps;
    private readonly Action<Collider, Collider> _overlapping;
    private int _usedCollisions;
    private int _step;

    public ContactDispatcher(Runtime runtime)
    {
        _runtime = runtime;
        _overlapping = Overlapping;
    }

    private static long KeyOf(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private static bool Colliders(Contact c, out Collider a, out Collider b, out bool flip)
    {
        a = b = null!;
        flip = false;
        if (c.FixtureA?.Tag is not Collider ca || c.FixtureB?.Tag is not Collider cb || ca == cb) return false;
        flip = ca.Id > cb.Id;
        (a, b) = flip ? (cb, ca) : (ca, cb);
        return true;
    }

    private ref Pair Find(Collider a, Collider b, out long key)
    {
        key = KeyOf(a, b);
        ref var pair = ref _pairs.GetOrAdd(key, out var exists);
        if (!exists) pair = new Pair { A = a, B = b };
        return ref pair;
    }

    private void MarkDirty(ref Pair pair, long key)
    {
        if (pair.Dirty) return;
        pair.Dirty = true;
        _dirty.Add(key);
    }

    /// <summary>Aether: a contact started touching (inside the world step, before the solve).</summary>
    public bool Began(Contact c)
    {
        if (!Colliders(c, out var a, out var b, out var flip)) return true;
        ref var pair = ref Find(a, b, out var key);
        if (pair.Touching++ == 0 && !pair.Reported && !(a.IsTrigger || b.IsTrigger)) Describe(c, flip, ref pair);
        MarkDirty(ref pair, key);
        return true;
    }

    /// <summary>Aether: a contact stopped touching, or was destroyed while touching (a fixture or body went).</summary>
    public void Ended(Contact c)
    {
        if (!Colliders(c, out var a, out var b, out _)) return;
        var key = KeyOf(a, b);
        ref var pair = ref _pairs.Find(key);
        if (Unsafe.IsNullRef(ref pair)) return;
        if (pair.Touching > 0) pair.Touching--;
        MarkDirty(ref pair, key);
    }

    private void Overlapping(Collider a, Collider b)
    {
        if (a == b) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        ref var pair = ref Find(a, b, out var key);
        pair.KinematicStep = _step;
        if (!pair.Kinematic)
        {
            pair.Kinematic = true;
            _kinematic.Add(key);
        }
        // An overlap already reported that goes on as it was changes nothing (a feeler on its ground).
        else if (pair.Reported && pair.Trigger == (a.IsTrigger || b.IsTrigger)) return;
        MarkDirty(ref pair, key);
    }

    private static void Describe(Contact c, bool flip, ref Pair pair)
    {
        c.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        var point = points[0].ToNumerics();
        if (c.Manifold.PointCount == 2) point = (point + points[1].ToNumerics()) * 0.5f;
        // Aether's normal points from fixture A to fixture B; ours from pair A to pair B.
        pair.Normal = flip ? -n : n;
        pair.Point = point;
        var va = c.FixtureA.Body.LinearVelocity.ToNumerics();
        var vb = c.FixtureB.Body.LinearVelocity.ToNumerics();
        pair.RelativeVelocity = flip ? vb - va : va - vb;
        var seenA = (c.FixtureA.Tag as Collider)?.AttachedBody?.VelocityBeforeStep ?? va;
        var seenB = (c.FixtureB.Tag as Collider)?.AttachedBody?.VelocityBeforeStep ?? vb;
        (pair.VelocityA, pair.VelocityB) = flip ? (seenB, seenA) : (seenA, seenB);
    }

    public void Dispatch(World world, List<PhysicsBody> bodies, bool staticTriggers)
    {
        _step++;
        _overlaps.Find(staticTriggers, _overlapping);
        for (var i = 0; i < _kinematic.Count; i++)
        {
            // Kinematic overlaps are measured afresh each step: one not seen this step has ended.
            ref var pair = ref _pairs.Find(_kinematic[i]);
            if (!Unsafe.IsNullRef(ref pair) && pair.KinematicStep != _step) MarkDirty(ref pair, _kinematic[i]);
        }
        Compare();
        if (_events.Count == 0) return;
        _usedCollisions = 0;
        // Reactions may start new pairs, which wait in the dirty list: the events stay as they are.
        var events = CollectionsMarshal.AsSpan(_events);
        for (var i = 0; i < events.Length; i++)
        {
            ref readonly var e = ref events[i];
            Deliver(e, sideA: true);
            Deliver(e, sideA: false);
        }
        _events.Clear();
    }

    private void Compare()
    {
        // New changes may come in while reactions run; they wait for the next step.
        _scratch.Clear();
        _scratch.AddRange(_dirty);
        _dirty.Clear();
        foreach (var key in _scratch)
        {
            ref var pair = ref _pairs.Find(key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            pair.Dirty = false;
            if (pair.Kinematic && pair.KinematicStep != _step)
            {
                pair.Kinematic = false;
                _kinematic.Remove(key);
            }
            var touching = pair.Touching > 0 || pair.Kinematic;
            var trigger = pair.A.IsTrigger || pair.B.IsTrigger;
            if (pair.Reported && (!touching || trigger != pair.Trigger))
            {
                _events.Add(new Event(pair.Trigger ? Kind.TriggerEnd : Kind.CollisionEnd, key, pair.A, pair.B, pair.Normal, pair.Point, pair.RelativeVelocity, pair.VelocityA, pair.VelocityB));
                pair.Reported = false;
                if (pair.Trigger) Unlist(_liveTriggers, key);
            }
            if (touching && !pair.Reported)
            {
                pair.Reported = true;
                pair.Trigger = trigger;
                pair.BeganStep = _step;
                if (trigger) _liveTriggers.Insert(~_liveTriggers.BinarySearch(key), key);
                _events.Add(new Event(trigger ? Kind.TriggerBegin : Kind.CollisionBegin, key, pair.A, pair.B, pair.Normal, pair.Point, pair.RelativeVelocity, pair.VelocityA, pair.VelocityB));
            }
            if (!touching) _pairs.Remove(key);
        }
        // Ends and begins by kind and pair; the stays come last, already in pair order.
        if (_events.Count > 1) SortByKindAndPair(CollectionsMarshal.AsSpan(_events));
        foreach (var key in _liveTriggers)
        {
            ref var pair = ref _pairs.Find(key);
            if (!Unsafe.IsNullRef(ref pair) && pair.BeganStep != _step)
                _events.Add(new Event(Kind.TriggerStay, key, pair.A, pair.B, default, default, default, default, default));
        }
    }

    /// <summary>
    /// An insertion sort of the step's few events: no two share a kind and a pair, so any sort gives
    /// this order, and a library sort of the engine's own value type would run first-tier code.
    /// </summary>
    private static void SortByKindAndPair(Span<Event> events)
    {
        for (var i = 1; i < events.Length; i++)
        {
            var e = events[i];
            var j = i - 1;
            for (; j >= 0 && events[j].CompareTo(e) > 0; j--) events[j + 1] = events[j];
            events[j + 1] = e;
        }
    }

    /// <summary>Drops pairs of colliders that left with their scene, without telling anyone.</summary>
    public void Forget()
    {
        _scratch.Clear();
        _pairs.KeysInto(_scratch);
        _scratch.RemoveAll(key =>
        {
            ref var pair = ref _pairs.Find(key);
            return pair.A.Connected && pair.B.Connected;
        });
        foreach (var key in _scratch)
        {
            _pairs.Remove(key);
            _dirty.Remove(key);
            _kinematic.Remove(key);
            Unlist(_liveTriggers, key);
        }
        _scratch.Clear();
    }

    private static void Unlist(List<long> sorted, long key)
    {
        var at = sorted.BinarySearch(key);
        if (at >= 0) sorted.RemoveAt(at);
    }

    private Collision NextCollision(Collider own, Collider other, in Event e, bool sideA)
    {
        var normal = sideA ? -e.Normal : e.Normal;
        var relative = sideA ? -e.RelativeVelocity : e.RelativeVelocity;
        var otherVelocity = sideA ? e.VelocityB : e.VelocityA;
        if (_usedCollisions == _collisions.Count) _collisions.Add(new Collision(own, other, normal, e.Point, relative, otherVelocity));
        return _collisions[_usedCollisions++].Set(own, other, normal, e.Point, relative, otherVelocity);
    }

    private void Deliver(in Event e, bool sideA)
    {
        var own = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var target = own.SceneObject;
        if (target is null || !target.ActiveInHierarchy || (e.Kind == Kind.TriggerStay && !target.StaysHeard)) return;
        Collision? collision = null;
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            // A stay comes every frame, and only a few kinds listen for it.
            if ((e.Kind == Kind.TriggerStay && !b.HearsStays) || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case Kind.TriggerBegin: b.OnTriggerBegin(other); break;
                    case Kind.TriggerStay: b.OnTriggerStay(other); break;
                    case Kind.TriggerEnd: b.OnTriggerEnd(other); break;
                    case Kind.CollisionBegin:
                        collision ??= NextCollision(own, other, e, sideA);
                        b.OnCollisionBegin(collision);
                        break;
                    case Kind.CollisionEnd:
                        collision ??= NextCollision(own, other, e, sideA);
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
