using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The chicken: a charger whose far test waits for it to stand, so a chicken that is running
/// when the player goes far away is never cleared.
/// </summary>
public sealed class Chicken : Charger
{
    public static readonly StompTest StompRule = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.55f);

    public const float Lifetime = 1.15f;

    internal float speed = 3f;
    public SceneObject? groundDetection;
    public Template? death;

    public override void OnCreated() => groundDetection ??= SceneObject.FindChild(nameof(groundDetection));

    protected override float Speed => speed;

    protected override SceneObject? ProbePoint => groundDetection;

    protected override StompTest Stomp => StompRule;

    /// <summary>The edge probe.</summary>
    public void GroundDetector() => EdgeProbe();

    public void PlayIdle() => PlayBooleans(run: false);

    public void PlayRun() => PlayBooleans(run: true);

    public override void CheckAxisY()
    {
        if (!isReadyMove && PlayerIsLevel)
        {
            isReadyMove = true;
            if (!AnimationOn) SwitchAnimation(true);
            MoveToPlayer();
        }
        if (!isMoving && AnimationOn && PlayerIsFar)
        {
            isReadyMove = false;
            SwitchAnimation(false);
        }
    }

    protected override void LeaveRemains() => DeathEffect.Spawn(this, death, Transform.Position, Transform.Rotation, lifetime: Lifetime);
}
