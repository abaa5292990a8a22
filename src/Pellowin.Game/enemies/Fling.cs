using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A copy of a template flung off from where an enemy stands: the remains a stomped enemy leaves
/// (its death template), a shell, a bullet or the pieces of one. The copy's body gets the
/// velocity and spin, and the copy is removed after its lifetime. Every enemy spawns through here
/// with its own values:
/// <code>Fling.Copy(this, rockDie, Transform.Position, Quaternion.Identity, lifetime: 3f);</code>
/// A template left unset in the level spawns nothing (and returns null) rather than stopping the game.
/// </summary>
public static class Fling
{
    /// <param name="lifetime">Seconds until the copy is removed; 0 leaves its removal to the copy itself (the snail's shell).</param>
    /// <param name="angularVelocity">Degrees per second.</param>
    public static SceneObject? Copy(Behaviour owner, Template? template, Vector3 at, Quaternion rotation,
        Vector2 velocity = default, float angularVelocity = 0f, float lifetime = 0f)
    {
        if (template is null) return null;
        var copy = owner.Instantiate(template, at, rotation);
        if (copy.GetComponent<PhysicsBody>() is { } body)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
        if (lifetime > 0f) owner.Remove(copy, lifetime);
        return copy;
    }

    /// <summary>Turns a copy 180 degrees about the vertical axis: the remains or the shot of an enemy that faced right.</summary>
    public static void TurnRight(SceneObject copy) => copy.Transform.Rotate(Vector3.UnitY, 180f);
}
