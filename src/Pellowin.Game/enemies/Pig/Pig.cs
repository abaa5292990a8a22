using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The pig: a wanderer of a fixed speed with a wider band than the rhino's.</summary>
public sealed class Pig : Wanderer
{
    public static readonly StompTest StompRule = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.55f);

    public const float Band = 16f;
    public const float Lifetime = 3f;

    internal float speed = 2.5f;
    public SceneObject? groundDetection;
    public Template? death;

    public override void OnCreated() => groundDetection ??= SceneObject.FindChild(nameof(groundDetection));

    protected override float Speed => speed;

    protected override SceneObject? ProbePoint => groundDetection;

    protected override StompTest Stomp => StompRule;

    protected override float BandDistance => Band;

    /// <summary>The edge probe.</summary>
    public void GroundDetector() => EdgeProbe();

    /// <summary>Animation callback; no game code calls it.</summary>
    public void PlayIdle() => PlayBooleans(run: false);

    /// <summary>Animation callback; no game code calls it.</summary>
    public void PlayRun() => PlayBooleans(run: true);

    protected override void LeaveRemains() => DeathEffect.Spawn(this, death, Transform.Position, Transform.Rotation, lifetime: Lifetime);
}
