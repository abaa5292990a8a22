using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>An extra life popped out of a box; it can be caught once it has cleared the box.</summary>
public sealed class OneUp : Behaviour
{
    public const float CatchDelay = 0.75f;

    private PhysicsBody? rb;
    public Template? flowOneUp;

    public override void OnStarted()
    {
        rb = GetComponent<PhysicsBody>();
        var k = Random.RangeInclusive(-2, 1);
        if (rb is not null) rb.Velocity = new Vector2(k, 8);
        Invoke(nameof(EnableCollider), CatchDelay);
    }

    public void EnableCollider()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        var bank = other.SceneObject.GetComponent<PlayerGetFruit>();
        if (bank is not null) bank.collectLives += 1;
        if (flowOneUp is not null) Runtime.Instantiate(flowOneUp, Transform.Position, Quaternion.Identity);
        Remove(SceneObject);
    }
}
