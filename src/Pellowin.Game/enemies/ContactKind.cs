namespace Pellowin.Game;

/// <summary>How an enemy's body meets the player: the player passes into a trigger, or bumps a solid collider.</summary>
public enum ContactKind
{
    /// <summary>The enemy's collider is a trigger; its rule runs when a trigger contact begins.</summary>
    Trigger,
    /// <summary>The enemy's collider is solid; its rule runs when a collision contact begins.</summary>
    Collision,
}
