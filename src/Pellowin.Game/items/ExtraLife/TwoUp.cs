using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>Two extra lives popped out of a box; otherwise like <see cref="OneUp"/>.</summary>
public sealed class TwoUp : Behaviour
{
    public const float CatchDelay = 0.75f;

    private PhysicsBody? rb;
    public Template? flowTwoUp;

    public override void OnStarted()
    {
        rb = GetComponent<PhysicsBody>();
        var k = Random.RangeInclusive(-2, 1);
        if (rb is not null) rb.Velocity = new Vector2(k, 8);
        Invoke(nameof(EnabledCollider), CatchDelay);
    }

    public void EnabledCollider()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        var bank = other.SceneObject.GetComponent<PlayerGetFruit>();
        if (bank is not null) bank.collectLives += 2;
        if (flowTwoUp is not null) Runtime.Instantiate(flowTwoUp, Transform.Position, Quaternion.Identity);
        Remove(SceneObject);
    }
}
