using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// What an extra life popped out of a box does: it hops out to a random side, can be caught once
/// it has cleared the box, and a catch banks its lives on the player and leaves its rising
/// effect. Each kind says how many lives it is worth, its effect and the name of its delayed call.
/// </summary>
public abstract class PoppedLife : Behaviour
{
    public const float CatchDelay = 0.75f;

    private PhysicsBody? rb;

    protected abstract int Lives { get; }

    protected abstract Template? Flow { get; }

    /// <summary>The method the delayed call that makes the pickup catchable runs.</summary>
    protected abstract string CatchCall { get; }

    public override void OnStarted()
    {
        rb = GetComponent<PhysicsBody>();
        var k = Random.RangeInclusive(-2, 1);
        if (rb is not null) rb.Velocity = new Vector2(k, 8);
        Invoke(CatchCall, CatchDelay);
    }

    protected void LetCatch()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        var bank = other.SceneObject.GetComponent<PlayerGetFruit>();
        if (bank is not null) bank.collectLives += Lives;
        if (Flow is { } flow) Runtime.Instantiate(flow, Transform.Position, Quaternion.Identity);
        Remove(SceneObject);
    }
}
