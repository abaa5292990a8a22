using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// What carrying traps agree on: who may ride, when a contact counts as a landing, and how a
/// carrier takes the player along (as its child, keeping where the player stands in the world).
/// </summary>
internal static class Riders
{
    /// <summary>A player moving up this fast or faster is jumping through, not landing.</summary>
    public const float LandingSpeed = 0.01f;

    public static bool IsPlayer(Collider other) => other.SceneObject.Tag == GameTags.Player;

    /// <summary>The vertical velocity of the body on the contact's own object (none counts as still).</summary>
    public static float VerticalSpeed(Collider other) => other.SceneObject.GetComponent<PhysicsBody>()?.Velocity.Y ?? 0f;

    public static bool IsLanding(Collider other) => VerticalSpeed(other) < LandingSpeed;

    /// <summary>
    /// The vertical velocity a body had as it met a solid block, before the contact stopped it: read
    /// afterwards, a player jumping up into the block would already stand still, like one landing.
    /// </summary>
    public static float VerticalSpeed(Collision contact) => contact.OtherVelocity.Y;

    public static bool IsLanding(Collision contact) => VerticalSpeed(contact) < LandingSpeed;

    /// <summary>
    /// The vertical velocity the body on a trigger contact's object had as it entered the zone: a
    /// zone lying on the ground is often entered in the very step that lands the body and stops it.
    /// </summary>
    public static float VerticalSpeedAsMet(Collider other) => other.SceneObject.GetComponent<PhysicsBody>()?.VelocityBeforeStep.Y ?? 0f;

    public static void Board(Collider player, Behaviour carrier) => player.SceneObject.Transform.SetParent(carrier.Transform);

    public static void Leave(Collider player) => player.SceneObject.Transform.SetParent(null);
}
