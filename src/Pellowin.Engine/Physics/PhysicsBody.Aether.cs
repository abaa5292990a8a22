using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Pellowin.Engine;

/// <summary>
/// How a body lives in the Aether world. Values set while the object is detached are kept here
/// and handed over when the object joins a scene. Each step the world pushes a transform that
/// code moved (a teleport, keeping contacts; a kinematic body is instead driven there by a
/// velocity so contacts see it move, and what rides it is carried, see Riding), adds this body's own gravity, and
/// after the step pulls the position and z turn back into the transform, leaving the turn
/// about y (the mirror) alone.
/// </summary>
public sealed partial class PhysicsBody
{
    /// <summary>A kinematic body moved further than this in one frame jumps there instead of sweeping (a reset, not a ride).</summary>
    private const float MaxDrivenStep = 0.5f;

    /// <summary>Velocities smaller than this are solver residue, not motion; see <see cref="SnapRest"/>.</summary>
    private const float RestSpeed = 1e-3f;

    private BodyType _bodyType;
    private float _drag, _angularDrag, _mass = 1f, _gravityScale = 1f;
    private bool _freezeRotation = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _pendingForce, _pendingImpulse;

    private PhysicsWorld? _world;
    private bool _massDirty;
    private int _syncedVersion = -1;
    private Vector2 _syncedPosition;
    private float _syncedAngle;

    private bool _driven;
    private Vector2 _drivenTarget, _restoreVelocity;
    private float _drivenAngle, _restoreAngular;

    internal Body? Native { get; private set; }

    /// <summary>The transform's version right after the last pull: equal at the next step means only the physics moved it.</summary>
    internal int PulledVersion { get; private set; } = -1;

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    internal Body EnsureNative(PhysicsWorld world)
    {
        if (Native is not null) return Native;
        _world = world;
        var (position, angle) = Affine2.FrameOf(Transform);
        var body = world.Native.CreateBody(position.ToAether(), angle, ToAether(_bodyType));
        body.Tag = this;
        body.FixedRotation = _freezeRotation;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
        body.Enabled = SceneObject.ActiveInHierarchy;
        Native = body;
        _syncedPosition = position;
        _syncedAngle = angle;
        _syncedVersion = Transform.Version;
        _massDirty = true;
        world.Add(this);
        world.HostsChanged(SceneObject);
        if (_pendingForce != Vector2.Zero)
        {
            body.ApplyForce(_pendingForce.ToAether());
            _pendingForce = Vector2.Zero;
            world.ForcesApplied = true;
        }
        if (_pendingImpulse != Vector2.Zero) { body.ApplyLinearImpulse(_pendingImpulse.ToAether()); _pendingImpulse = Vector2.Zero; }
        return body;
    }

    internal override void ActiveChanged(bool active)
    {
        if (SceneObject.Runtime is not { } runtime) return;
        var body = EnsureNative(runtime.Physics);
        if (body.Enabled == active) return;
        if (!active) PhysicsWorld.WakeTouching(body);
        body.Enabled = active;
        if (active)
        {
            Teleport();
            runtime.Physics.HostsChanged(SceneObject);
        }
    }

    internal override void Released()
    {
        if (Native is null || _world is null) return;
        _velocity = Native.LinearVelocity.ToNumerics();
        _angularVelocity = Native.AngularVelocity * AetherConvert.RadToDeg;
        _world.Remove(this);
        _world.RemoveNative(Native);
        Native = null;
        _world.HostsChanged(SceneObject);
    }

    internal void FixturesChanged() => _massDirty = true;

    private void BodyTypeChanged()
    {
        if (Native is null) return;
        Native.BodyType = ToAether(_bodyType);
        _massDirty = true;
        // Aether drops a body's contacts when its type changes; finding them again at once keeps
        // an ongoing overlap from reading as an end and a new begin.
        if (Native.Enabled) Native.SetTransform(Native.Position, Native.Rotation);
        Native.Awake = true;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>A non-finite value would poison the whole world; it is refused with a log line instead.</summary>
    private bool Refused(string what, bool finite)
    {
        if (finite) return false;
        SceneObject.Runtime?.App.Log($"PhysicsBody on '{SceneObject.Name}': ignored a {what} that is not a finite number");
        return true;
    }

    private Vector2 ReadVelocity() => Native is null ? _velocity : Native.LinearVelocity.ToNumerics();

    private void WriteVelocity(Vector2 v)
    {
        if (Refused("velocity", Finite(v))) return;
        _velocity = v;
        if (Native is null) return;
        Native.LinearVelocity = v.ToAether();
        if (_driven) _restoreVelocity = v;
    }

    private float ReadAngularVelocity() => Native is null ? _angularVelocity : Native.AngularVelocity * AetherConvert.RadToDeg;

    private void WriteAngularVelocity(float v)
    {
        if (Refused("angular velocity", float.IsFinite(v))) return;
        _angularVelocity = v;
        if (Native is null) return;
        Native.AngularVelocity = v * AetherConvert.DegToRad;
        if (_driven) _restoreAngular = Native.AngularVelocity;
    }

    private void DragChanged()
    {
        if (Native is null) return;
        Native.LinearDamping = _drag;
        Native.AngularDamping = _angularDrag;
    }

    private void MassChanged()
    {
        if (Native is null) return;
        Native.FixedRotation = _freezeRotation;
        _massDirty = true;
        Native.Awake = true;
    }

    private void GravityChanged()
    {
        if (Native is not null) Native.Awake = true;
    }

    private void ApplyForce(Vector2 f)
    {
        if (Refused("force", Finite(f))) return;
        if (Native is null) _pendingForce += f;
        else
        {
            Native.ApplyForce(f.ToAether());
            _world?.ForcesApplied = true;
        }
    }

    private void ApplyImpulse(Vector2 i)
    {
        if (Refused("impulse", Finite(i))) return;
        if (Native is null) _pendingImpulse += i;
        else Native.ApplyLinearImpulse(i.ToAether());
    }

    /// <summary>The mass is set, the density of the solid shapes derived from it (triggers weigh nothing).</summary>
    private void RefreshMass()
    {
        _massDirty = false;
        var body = Native!;
        if (body.BodyType != AetherBodyType.Dynamic) return;
        var area = 0f;
        foreach (var fixture in body.FixtureList)
            if (!Collider.IsTriggerFixture(fixture)) area += fixture.Shape.MassData.Area;
        var density = area > 0f ? _mass / area : 0f;
        foreach (var fixture in body.FixtureList)
        {
            var wanted = Collider.IsTriggerFixture(fixture) ? 0f : density;
            if (fixture.Shape.Density != wanted) fixture.Shape.Density = wanted;
        }
        body.ResetMassData();
        if (area <= 0f && _mass > 0f) body.Mass = _mass;
    }

    /// <summary>Jumps the body to where its transform is now, keeping its contacts.</summary>
    private void Teleport()
    {
        var (position, angle) = Affine2.FrameOf(Transform);
        Teleport(position, angle);
    }

    private void Teleport(Vector2 position, float angle)
    {
        var body = Native!;
        if (Refused("position or rotation", Finite(position) && float.IsFinite(angle)))
        {
            // Back to where the body is, so the object stays somewhere real.
            Transform.Position = new Vector3(body.Position.ToNumerics(), 0);
            _syncedVersion = Transform.Version;
            return;
        }
        PhysicsWorld.WakeTouching(body);
        body.SetTransform(position.ToAether(), angle);
        body.Awake = true;
        _syncedPosition = position;
        _syncedAngle = angle;
        _syncedVersion = Transform.Version;
    }

    /// <summary>
    /// The velocity as the game's frame left it, before this step's gravity and contacts: what a
    /// contact reports as a party's speed, so a body resting on the ground reads 0, not one step of
    /// its fall, and one that lands in the step still reads its fall. A trigger zone, told only the
    /// collider, reads it here.
    /// </summary>
    public Vector2 VelocityBeforeStep { get; private set; }

    internal void Push(float dt, Vector2 gravity)
    {
        var body = Native;
        if (body is null || !body.Enabled) return;
        if (_massDirty) RefreshMass();
        _carrier = body.BodyType == AetherBodyType.Dynamic ? KinematicAncestor() : null;
        // A body carried by an ancestor is placed once every carrier has been pushed (see Riding).
        if (Transform.Version != _syncedVersion && _carrier is null) MovedByCode(body, dt);
        VelocityBeforeStep = body.LinearVelocity.ToNumerics();
        if (body.BodyType == AetherBodyType.Dynamic && body.Awake && _gravityScale != 0f && gravity != Vector2.Zero)
        {
            var v = body.LinearVelocity;
            var g = gravity * (_gravityScale * dt);
            body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(v.X + g.X, v.Y + g.Y);
        }
    }

    private void MovedByCode(Body body, float dt)
    {
        if (body.BodyType != AetherBodyType.Kinematic)
        {
            Teleport();
            return;
        }
        var (position, angle) = Affine2.FrameOf(Transform);
        if (!Finite(position) || !float.IsFinite(angle))
        {
            Teleport();
            return;
        }
        var turn = angle - _syncedAngle;
        turn -= MathF.Round(turn / (2f * MathF.PI)) * 2f * MathF.PI;
        if (Vector2.Distance(position, _syncedPosition) > MaxDrivenStep || MathF.Abs(turn) > 0.5f)
        {
            Teleport();
            return;
        }
        // Driven by a velocity for this one step, so contacts see the platform move and friction carries riders.
        _driven = true;
        _drivenTarget = position;
        _drivenAngle = _syncedAngle + turn;
        _restoreVelocity = body.LinearVelocity.ToNumerics();
        _restoreAngular = body.AngularVelocity;
        body.LinearVelocity = ((position - _syncedPosition) / dt + _restoreVelocity).ToAether();
        body.AngularVelocity = turn / dt + _restoreAngular;
    }

    /// <summary>After the world step.</summary>
    internal void Pull()
    {
        var body = Native;
        if (body is null || !body.Enabled) return;
        var t = Transform;
        if (_driven)
        {
            _driven = false;
            body.LinearVelocity = _restoreVelocity.ToAether();
            body.AngularVelocity = _restoreAngular;
            if (_restoreVelocity == Vector2.Zero && _restoreAngular == 0f)
            {
                // The code placed it exactly; keep its numbers rather than the solver's rounding.
                var target = _drivenTarget.ToAether();
                // Where the solver already landed on the numbers there is nothing to put right.
                if (body.Position != target || body.Rotation != _drivenAngle) _world!.SetTransformIgnoreContacts(body, ref target, _drivenAngle);
                _syncedPosition = _drivenTarget;
                _syncedAngle = _drivenAngle;
                _syncedVersion = t.Version;
                return;
            }
        }
        if (body.BodyType == AetherBodyType.Static) { _syncedVersion = t.Version; return; }

        var p = body.Position;
        var position = new Vector2(p.X, p.Y);
        // A root's local values are its world values: no matrix needs working out.
        var root = t.Parent is null;
        if (position != _syncedPosition)
        {
            if (root) t.LocalPosition = new Vector3(position.X, position.Y, t.LocalPosition.Z);
            else t.Position = new Vector3(position.X, position.Y, t.Position.Z);
            _syncedPosition = position;
        }
        var turn = body.Rotation - _syncedAngle;
        if (turn != 0f)
        {
            // A turn about the world z axis; a 180 degree turn about y stays as it was.
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
            if (root) t.LocalRotation = QuaternionMath.Concatenate(t.LocalRotation, spin);
            else t.Rotation = QuaternionMath.Concatenate(t.Rotation, spin);
            _syncedAngle = body.Rotation;
        }
        _syncedVersion = t.Version;
        PulledVersion = t.Version;
        if (body.BodyType == AetherBodyType.Dynamic) SnapRest(body);
    }

    /// <summary>
    /// The solver leaves a body resting on the ground with a vertical speed of about 1e-6 and
    /// a sideways one just as small; the game's landing and recovery rules compare with 0.001 and
    /// with exactly 0. A body supported from below reads 0 exactly, and any tiny sideways speed
    /// reads 0 exactly, so "at rest" means what those rules mean.
    /// </summary>
    private static void SnapRest(Body body)
    {
        if (!body.Awake) return;
        var v = body.LinearVelocity;
        var tinyX = v.X != 0f && MathF.Abs(v.X) < RestSpeed;
        var tinyY = v.Y != 0f && MathF.Abs(v.Y) < RestSpeed;
        if (!tinyX && !tinyY) return;
        if (tinyY && !PhysicsWorld.SupportedFromBelow(body)) tinyY = false;
        if (!tinyX && !tinyY) return;
        body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(tinyX ? 0f : v.X, tinyY ? 0f : v.Y);
    }
}
