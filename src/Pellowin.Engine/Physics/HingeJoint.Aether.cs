using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Pellowin.Engine;

/// <summary>
/// An Aether revolute joint between this object's body and the connected body, or a fixed
/// anchor body at the world origin when there is none (then the connected anchor is a world
/// point). Anchors are given in the objects' own space and placed into the bodies' frames the
/// way shapes are, so a mirrored object's anchor mirrors too. Moving an anchor moves the live
/// joint; a joint whose bodies are not in the world yet is made at the next step.
/// </summary>
public sealed partial class HingeJoint
{
    private PhysicsWorld? _world;
    private RevoluteJoint? _native;
    private PhysicsBody? _nativeConnected;
    private bool _live;

    internal override void ActiveChanged(bool active)
    {
        if (active)
        {
            if (_live) return;
            _world = Runtime.Physics;
            _world.Add(this);
            _live = true;
            Sync();
        }
        else Drop();
    }

    internal override void Released() => Drop();

    private void Drop()
    {
        if (!_live) return;
        _live = false;
        RemoveNative();
        _world?.Remove(this);
    }

    private void RemoveNative()
    {
        if (_native is null) return;
        if (_native.World is not null) _world!.Native.Remove(_native);
        if (_native.BodyA is { } a) a.Awake = true;
        _native = null;
        _nativeConnected = null;
    }

    private void JointChanged()
    {
        if (!_live || _native is null) return;
        if (_nativeConnected != _connectedBody)
        {
            RemoveNative();
            Sync();
            return;
        }
        _native.LocalAnchorA = LocalAnchor(GetComponent<PhysicsBody>()!, _anchor).ToAether();
        _native.LocalAnchorB = ConnectedLocalAnchor().ToAether();
        _native.BodyA.Awake = true;
        _native.BodyB.Awake = true;
    }

    /// <summary>A point of a body's object space in the frame Aether keeps for that body.</summary>
    private static Vector2 LocalAnchor(PhysicsBody body, Vector2 point)
    {
        var (position, angle) = Affine2.FrameOf(body.Transform);
        return Affine2.FromWorld(body.Transform.LocalToWorld).IntoFrame(position, angle).Apply(point);
    }

    private Vector2 ConnectedLocalAnchor() => _connectedBody is null ? _connectedAnchor : LocalAnchor(_connectedBody, _connectedAnchor);

    /// <summary>Each step: makes the joint once both bodies are in the world, or again after Aether dropped it with a body.</summary>
    internal void Sync()
    {
        if (_native is not null && _native.World is not null) return;
        _native = null;
        var own = GetComponent<PhysicsBody>();
        if (own?.Native is not { } bodyA || bodyA.World is null) return;
        Body bodyB;
        if (_connectedBody is null) bodyB = _world!.AnchorBody;
        else if (_connectedBody.Native is { World: not null } connected) bodyB = connected;
        else return;
        _native = new RevoluteJoint(bodyA, bodyB, LocalAnchor(own, _anchor).ToAether(), ConnectedLocalAnchor().ToAether());
        _nativeConnected = _connectedBody;
        _world!.Native.Add(_native);
        bodyA.Awake = true;
    }
}
