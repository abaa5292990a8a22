using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The radish: a charger of a speed the level sets that stops even mid-charge once the player is
/// far away, and splits in two halves when stomped.
/// </summary>
public sealed class Radish : Charger
{
    public static readonly StompTest StompRule = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.55f);

    public const float Lifetime = 2f;
    public static readonly Vector2 HalvesFling = new(2, 6);

    public float speed;
    public SceneObject? groundDetection;
    public Template? death0;
    public Template? death1;

    public override void OnCreated() => groundDetection ??= SceneObject.FindChild(nameof(groundDetection));

    protected override float Speed => speed;

    protected override SceneObject? ProbePoint => groundDetection;

    protected override StompTest Stomp => StompRule;

    /// <summary>The edge probe.</summary>
    public void WallDetector() => EdgeProbe();

    public override void CheckAxisY()
    {
        if (isReadyMove)
        {
            if (!PlayerIsFar) return;
            isReadyMove = false;
            SwitchAnimation(false);
            isMoving = false;
        }
        else if (PlayerIsLevel)
        {
            // Unlike the chicken it leaves its animation as its far test left it: a radish stilled
            // by a far player charges frozen in its pose.
            isReadyMove = true;
            MoveToPlayer();
        }
    }

    protected override void LeaveRemains() => DeathEffect.SpawnPair(this, death0, death1, Transform.Position, HalvesFling, Lifetime);
}
