using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// The 2D rigid body of a scene object. Colliders on the object and on its descendants (down to
/// the next body) join it. Gravity is per body: world gravity times <see cref="GravityScale"/>.
/// </summary>
public sealed partial class PhysicsBody : Component
{
    public BodyType BodyType { get => _bodyType; set { _bodyType = value; BodyTypeChanged(); } }

    public bool IsKinematic
    {
        get => _bodyType == BodyType.Kinematic;
        set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    /// <summary>World units per second; for a body riding a kinematic one, relative to its carrier.</summary>
    public Vector2 Velocity { get => ReadVelocity(); set => WriteVelocity(value); }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get => ReadAngularVelocity(); set => WriteAngularVelocity(value); }

    public float GravityScale { get => _gravityScale; set { _gravityScale = value; GravityChanged(); } }

    /// <summary>Linear damping.</summary>
    public float Drag { get => _drag; set { _drag = value; DragChanged(); } }

    public float AngularDrag { get => _angularDrag; set { _angularDrag = value; DragChanged(); } }

    public float Mass { get => _mass; set { _mass = value; MassChanged(); } }

    /// <summary>Keeps the body upright (characters); false lets it spin (debris, balls).</summary>
    public bool FreezeRotation { get => _freezeRotation; set { _freezeRotation = value; MassChanged(); } }

    /// <summary>A continuous force applied during the next physics step only.</summary>
    public void AddForce(Vector2 force) => ApplyForce(force);

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse) => ApplyImpulse(impulse);

    /// <summary>The body's position in the world (its object's position).</summary>
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
}
