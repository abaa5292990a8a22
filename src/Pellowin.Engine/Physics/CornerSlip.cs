using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Pellowin.Engine;

/// <summary>
/// A round end of a moving body that meets the corner of a fixed shape touches it along a
/// slanted normal. With friction that contact can hold the body perched on the corner for as
/// long as it likes, neither standing nor falling. Such contacts slip: no friction for the step.
/// Flat contacts (floors, walls) keep the friction their colliders give them.
/// </summary>
internal static class CornerSlip
{
    /// <summary>
    /// Normals closer to the vertical than this (cosine) are a floor or a ceiling. A round end on a
    /// face gets the face's own normal, exactly vertical; only a corner tilts it.
    /// </summary>
    private const float Flat = 0.999f;

    /// <summary>Normals closer to the horizontal than this (sine) are a wall.</summary>
    private const float Upright = 0.05f;

    /// <summary>Called for solid contacts only, before the solve, every step the contact lasts.</summary>
    public static void Check(Contact contact)
    {
        contact.ResetFriction();
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        var aMoves = a.Body.BodyType == AetherBodyType.Dynamic;
        if (aMoves == (b.Body.BodyType == AetherBodyType.Dynamic)) return;
        var mover = aMoves ? a : b;
        if (mover.Shape is not CircleShape) return;
        contact.GetWorldManifold(out var normal, out _);
        var up = MathF.Abs(normal.Y);
        if (up > Upright && up < Flat) contact.Friction = 0f;
    }
}
