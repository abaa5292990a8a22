using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A solid contact as seen from one side: the other party, and where and how hard they met.
/// The physics hands out the same records again in later steps; a reaction that keeps values
/// for later copies them out rather than keeping the record.
/// </summary>
public sealed class Collision
{
    /// <param name="otherVelocity">The other party's velocity as they met; when not given, it is made from
    /// <paramref name="relativeVelocity"/> and this side's body as it moves now.</param>
    public Collision(Collider own, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity, Vector2? otherVelocity = null)
        => Set(own, other, normal, point, relativeVelocity, otherVelocity ?? relativeVelocity + (own.AttachedBody?.Velocity ?? Vector2.Zero));

    /// <summary>Refills a record for reuse, so a frame with contacts allocates nothing.</summary>
    [MemberNotNull(nameof(OwnCollider), nameof(Collider))]
    internal Collision Set(Collider own, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity, Vector2 otherVelocity)
    {
        OtherVelocity = otherVelocity;
        OwnCollider = own;
        Collider = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>This side's collider.</summary>
    public Collider OwnCollider { get; private set; }

    /// <summary>The other party's collider.</summary>
    public Collider Collider { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;

    /// <summary>Points from the other collider towards this one (standing on ground: up).</summary>
    public Vector2 Normal { get; private set; }

    public Vector2 Point { get; private set; }

    /// <summary>The other party's velocity minus this one's, as they met (a body landing on still ground reads an upward speed).</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>
    /// The other party's own velocity as the game's frame left it, before the step in which they
    /// met: neither the contact nor that step's gravity has changed it yet. A player landing on a
    /// hopping enemy reads its fall whatever the enemy's body does; one running on the ground reads 0.
    /// </summary>
    public Vector2 OtherVelocity { get; private set; }
}
