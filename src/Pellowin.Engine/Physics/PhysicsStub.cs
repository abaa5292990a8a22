/*
 * Backs the physics classes' members with plain fields and empty hooks. A property setter stores
 * its value and calls a hook that does nothing, so a read gives back the last value written, and a
 * step moves no body.
 */
using System.Numerics;

namespace Pellowin.Engine;

// Placeholder until the physics world lands on Aether.Physics2D: keeps values, simulates nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The default hit is a miss, whatever the ray or mask.
    /// </summary>
    private RaycastHit CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask) => default;
    private void StepWorld(float dt) { }
    private void Reset() { }
}

public sealed partial class PhysicsBody
{
    private BodyType _bodyType;
    private float _drag, _angularDrag, _mass = 1f;
    private bool _freezeRotation = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    private void BodyTypeChanged() { }
    private Vector2 ReadVelocity() => _velocity;
    private void WriteVelocity(Vector2 v) => _velocity = v;
    private float ReadAngularVelocity() => _angularVelocity;
    private void WriteAngularVelocity(float v) => _angularVelocity = v;
    private void DragChanged() { }
    private void MassChanged() { }
    /// <summary>
    /// The force is dropped, so Velocity stays as it was.
    /// </summary>
    private void ApplyForce(Vector2 f) { }
    private void ApplyImpulse(Vector2 i) { }
}

public abstract partial class Collider
{
    private bool _isTrigger, _enabled = true;
    private Vector2 _offset;
    private float _friction, _bounciness;
    private protected void ShapeChanged() { }
    private void EnabledChanged() { }
    /// <summary>
    /// Both corners are one point, with rotation and scale not applied to the offset: position (2,
    /// 3) and offset (0.5, 1) pass (2.5, 4) twice.
    /// </summary>
    private Bounds ComputeBounds() { var p = new Vector2(Transform.Position.X, Transform.Position.Y) + _offset; return new Bounds(p, p); }
    private PhysicsBody? FindBody() => GetComponentInParent<PhysicsBody>();
}

public sealed partial class HingeJoint
{
    private void JointChanged() { }
}
