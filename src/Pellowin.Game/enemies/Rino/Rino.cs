/*
 * Hands its base class the values it asks for through overrides: speed, probe point, stomp rule,
 * band distance and remains. It holds no movement logic.
 */
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The rhino: a wanderer of a speed the level sets, wide to stomp.</summary>
public sealed class Rino : Wanderer
{
    public static readonly StompTest StompRule = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.7f);

    public const float Band = 14f;
    public const float Lifetime = 3f;

    public float speed;
    public SceneObject? wallDetction;
    public Template? death;

    /// <summary>
    /// An object assigned beforehand is kept. Otherwise the child is searched for by the field's
    /// own name, which RinoTemplate also passes on through nameof, so a rename keeps both in step.
    /// </summary>
    public override void OnCreated() => wallDetction ??= SceneObject.FindChild(nameof(wallDetction));

    protected override float Speed => speed;

    protected override SceneObject? ProbePoint => wallDetction;

    protected override StompTest Stomp => StompRule;

    protected override float BandDistance => Band;

    /// <summary>The edge probe.</summary>
    public void WallDetector() => EdgeProbe();

    protected override void LeaveRemains() => DeathEffect.Spawn(this, death, Transform.Position, Transform.Rotation, lifetime: Lifetime);
}
