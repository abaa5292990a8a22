using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Pellowin.Engine;

/// <summary>
/// Riding: a dynamic body standing on a kinematic one (a lift, a moving platform), or hanging
/// under one as its child, lives in that carrier's moving frame. For the world step its velocity
/// is the carrier's velocity at its place plus its own; after the step the carrier's part is
/// taken off again. So what the game reads and writes is the velocity relative to the carrier:
/// a player standing on a moving lift reads zero and counts as landed, it neither sinks in nor
/// lags behind, slides nowhere on a level platform, and is not thrown when the lift turns or
/// stops, because the solver never sees the two move apart. A child of its carrier is moved by
/// the carrier's velocity, not by the parent's move of its transform, so it is not carried twice.
/// Leaving a carrier (a jump) keeps the velocity it had over the ground, as it should.
/// </summary>
public sealed partial class PhysicsBody
{
    /// <summary>The kinematic ancestor carrying this body this step, found in <see cref="Push"/>.</summary>
    private PhysicsBody? _carrier;

    /// <summary>The nearest ancestor's body when it is kinematic: a child rides its moving parent.</summary>
    private PhysicsBody? KinematicAncestor()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            var body = o.OwnBody;
            if (body is null) continue;
            return body.Native is { Enabled: true, BodyType: AetherBodyType.Kinematic } ? body : null;
        }
        return null;
    }

    /// <summary>Between the pushes and the world step: moves into the carrier's frame.</summary>
    internal void BeginRide()
    {
        var body = Native;
        if (body is null || !body.Enabled || body.BodyType != AetherBodyType.Dynamic) return;
        if (_carrier is not null) PlaceUnderCarrier(_carrier);
        var carrier = _carrier?.Native ?? StandingOn(body);
        if (carrier is null) return;
        var v = carrier.GetLinearVelocityFromWorldPoint(body.WorldCenter);
        if (v.X == 0f && v.Y == 0f) return;
        body.LinearVelocity += v;
        body.Awake = true;
    }

    /// <summary>Right after the world step, before the pulls restore the carriers' own velocities.</summary>
    internal void EndRide()
    {
        var body = Native;
        if (body is null || !body.Enabled || !body.Awake || body.BodyType != AetherBodyType.Dynamic) return;
        // The carrier now under the body: a landing in this step already moved the body with it.
        var carrier = _carrier?.Native ?? StandingOn(body);
        if (carrier is null) return;
        body.LinearVelocity -= carrier.GetLinearVelocityFromWorldPoint(body.WorldCenter);
    }

    /// <summary>
    /// The transform of a carried child moved with its parent. Where the game's code put the child
    /// is taken as seen before the parent's move; the parent's velocity covers the rest in the step.
    /// </summary>
    private void PlaceUnderCarrier(PhysicsBody carrier)
    {
        if (Transform.Version == _syncedVersion) return;
        var (world, angle) = Affine2.FrameOf(Transform);
        var (to, toAngle) = Affine2.FrameOf(carrier.Transform);
        var turn = carrier._syncedAngle - toAngle;
        var c = MathF.Cos(turn);
        var s = MathF.Sin(turn);
        var offset = world - to;
        var target = carrier._syncedPosition + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
        var targetAngle = angle + turn;
        if (Vector2.DistanceSquared(target, _syncedPosition) < 1e-10f && MathF.Abs(targetAngle - _syncedAngle) < 1e-6f)
        {
            _syncedVersion = Transform.Version;
            return;
        }
        Teleport(target, targetAngle);
    }

    private static Body? StandingOn(Body body) => PhysicsWorld.Support(body, kinematicOnly: true);
}
