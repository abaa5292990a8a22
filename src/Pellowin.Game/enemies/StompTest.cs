using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The one rule by which the player kills an enemy by landing on it or dies from touching it.
/// Each enemy class keeps one instance with its own constants and asks it on every contact:
/// <code>
/// private static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.55f);
///
/// public override void OnTriggerBegin(Collider other)
/// {
///     var contact = Stomp.Judge(other, Transform.Position);
///     if (contact.IsStomp) { contact.Bounce(); ...death effect...; SceneObject.SetActive(false); }
///     else if (contact.IsTouch) contact.KillPlayer();
/// }
/// </code>
/// A stomp is a contact with the object tagged "Player" whose body falls strictly faster than the
/// threshold (vy &lt; threshold) and whose collider's box overlaps x ± margin strictly
/// (minX &lt; x + margin and maxX &gt; x - margin). <see cref="NoMargin"/> drops the horizontal test;
/// <see cref="FromBelow"/> replaces the vertical one by the player's top edge being under the enemy.
/// <see cref="Contact"/> says whether the enemy's collider is a trigger or solid, so a template
/// builds the collider its class's rule listens on.
/// </summary>
public sealed class StompTest
{
    /// <summary>A margin that lets the player stomp from anywhere along the enemy.</summary>
    public const float NoMargin = float.PositiveInfinity;

    private readonly bool _fromBelow;

    public StompTest(ContactKind contact, float fallingThreshold, float margin)
        : this(contact, fallingThreshold, margin, fromBelow: false)
    {
    }

    private StompTest(ContactKind contact, float fallingThreshold, float margin, bool fromBelow)
    {
        Contact = contact;
        FallingThreshold = fallingThreshold;
        Margin = margin;
        _fromBelow = fromBelow;
    }

    /// <summary>The variant hit from underneath: the top edge of the player's collider must be below the enemy's y.</summary>
    public static StompTest FromBelow(ContactKind contact, float margin) => new(contact, 0f, margin, fromBelow: true);

    public ContactKind Contact { get; }

    /// <summary>The player's vertical speed must be strictly below this.</summary>
    public float FallingThreshold { get; }

    /// <summary>Half the width, about the enemy's x, that the player's collider must overlap.</summary>
    public float Margin { get; }

    /// <summary>Whether the trigger flag of the enemy's own collider is set.</summary>
    public bool IsTrigger => Contact == ContactKind.Trigger;

    /// <summary>The rule itself, on plain numbers: the player's speed and box against the enemy's place.</summary>
    public bool IsStomp(float playerVy, Bounds playerBox, float enemyX, float enemyY)
    {
        var vertical = _fromBelow ? playerBox.Max.Y < enemyY : playerVy < FallingThreshold;
        return vertical && playerBox.Min.X < enemyX + Margin && playerBox.Max.X > enemyX - Margin;
    }

    /// <summary>
    /// Judges the contact that began with <paramref name="other"/> (the player's collider, from a
    /// trigger or a collision contact alike) for an enemy standing at <paramref name="enemy"/>.
    /// Anything not tagged "Player" is <see cref="StompContact.None"/>.
    /// </summary>
    public StompContact Judge(Collider other, System.Numerics.Vector3 enemy)
    {
        var player = other.SceneObject;
        if (player.Tag != GameTags.Player) return StompContact.None;
        var vy = other.AttachedBody?.Velocity.Y ?? 0f;
        var stomp = IsStomp(vy, other.Bounds, enemy.X, enemy.Y);
        return new StompContact(stomp ? StompOutcome.Stomp : StompOutcome.Touch, player);
    }

    /// <summary>
    /// Judges a collision contact that began with the player for a solid enemy standing at
    /// <paramref name="enemy"/>. The physics has already stopped a landing player by the time the
    /// contact is told, so the player's speed is taken as the two met, not as it is now, and as the
    /// frame left it, before the step's own pull of gravity: with that pull, a player standing on the
    /// ground would seem to fall into every solid enemy it runs into. Read from the player's side
    /// alone, it holds also for an enemy whose own body the contact moved (a hopper met mid-leap).
    /// </summary>
    public StompContact Judge(Collision collision, System.Numerics.Vector3 enemy)
    {
        var player = collision.SceneObject;
        if (player.Tag != GameTags.Player) return StompContact.None;
        var stomp = IsStomp(collision.OtherVelocity.Y, collision.Collider.Bounds, enemy.X, enemy.Y);
        return new StompContact(stomp ? StompOutcome.Stomp : StompOutcome.Touch, player);
    }
}
