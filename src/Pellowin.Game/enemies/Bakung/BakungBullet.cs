using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The bakung's lob: it leaves upwards to a side drawn at random, never slower sideways than 1,
/// bounces about as its body lets it and is gone after 2 or 3 seconds. Touching the player kills.
/// </summary>
public sealed class BakungBullet : Behaviour
{
    public const float SlowestSideways = 1f;
    public const float AfterKill = 0.5f;

    public PhysicsBody? rb;
    public float forceX = 3f;
    public float forceY = 5f;
    internal int axis;
    internal float delay;

    public override void OnCreated() => rb ??= GetComponent<PhysicsBody>();

    public override void OnStarted()
    {
        axis = Random.RangeInclusive(0, 1);
        forceX = axis == 1 ? Random.Range(SlowestSideways, forceX) : Random.Range(-SlowestSideways, -forceX);
        if (rb is not null) rb.Velocity = new System.Numerics.Vector2(forceX, forceY);
        delay = Random.RangeInclusive(2, 3);
        Remove(SceneObject, delay);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag != GameTags.Player) return;
        collision.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
        Remove(SceneObject, AfterKill);
    }
}
