/*
 * Puts a body back to the state held by a pristine one, mostly through the property setters so
 * that a live Aether body takes the values too.
 */
namespace Pellowin.Engine;

public sealed partial class PhysicsBody
{
    internal override void Rewind(Component pristine)
    {
        var model = (PhysicsBody)pristine;
        if (_bodyType != model._bodyType) BodyType = model._bodyType;
        if (_mass != model._mass) Mass = model._mass;
        if (_freezeRotation != model._freezeRotation) FreezeRotation = model._freezeRotation;
        GravityScale = model._gravityScale;
        // Written to the field alone: the AngularDrag setter next hands both dampings to the
        // native body.
        _drag = model._drag;
        AngularDrag = model._angularDrag;
        _driven = false;
        _pendingForce = model._pendingForce;
        _pendingImpulse = model._pendingImpulse;
        Velocity = model._velocity;
        AngularVelocity = model._angularVelocity;
    }
}
