using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// What a stomped enemy leaves behind: a copy of its death template where it stood, flung off
/// with a velocity and a spin and removed after its lifetime. Every enemy with a contact rule
/// spawns its remains through here with its own values:
/// <code>DeathEffect.Spawn(this, rockDie, Transform.Position, Quaternion.Identity, lifetime: 3f);</code>
/// A template left unset in the level spawns nothing (and returns null) rather than stopping the game.
/// </summary>
public static class DeathEffect
{
    /// <param name="lifetime">Seconds until the copy is removed; 0 leaves its removal to the copy itself (the snail's shell).</param>
    /// <param name="angularVelocity">Degrees per second.</param>
    public static SceneObject? Spawn(Behaviour owner, Template? template, Vector3 at, Quaternion rotation,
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

    /// <summary>
    /// Two pieces flung apart from one place, both unrotated: <paramref name="left"/> with
    /// velocity (-fling.X, fling.Y), then <paramref name="right"/> with <paramref name="fling"/>.
    /// A spinning pair draws each piece's own whole spin from -30 to 29 degrees per second, the
    /// first before the second. The burst shots' pieces and the radish's halves.
    /// </summary>
    public static void SpawnPair(Behaviour owner, Template? left, Template? right, Vector3 at, Vector2 fling, float lifetime, bool spin = false)
    {
        Spawn(owner, left, at, Quaternion.Identity, new Vector2(-fling.X, fling.Y), spin ? owner.Random.RangeInclusive(-30, 29) : 0f, lifetime);
        Spawn(owner, right, at, Quaternion.Identity, fling, spin ? owner.Random.RangeInclusive(-30, 29) : 0f, lifetime);
    }

    /// <summary>Turns a copy 180 degrees about the vertical axis, as the remains of an enemy that faced right.</summary>
    public static void FaceRight(SceneObject copy) => copy.Transform.Rotate(Vector3.UnitY, 180f);
}
