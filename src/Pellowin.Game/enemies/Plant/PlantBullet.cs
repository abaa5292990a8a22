using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The plant's seed: it flies straight along its own left, kills the player it meets and bursts
/// on the player or on level ground into two pieces. It passes through everything else.
/// </summary>
public sealed class PlantBullet : Behaviour
{
    public const float PieceLifetime = 1.75f;

    /// <summary>After a burst the bullet lingers, hidden and harmless, until its pieces are well away.</summary>
    public const float BurstLinger = 2f;

    internal PhysicsBody? rb;
    internal float speed = 8f;
    public Template? pieces0;
    public Template? pieces1;

    public override void OnCreated() => rb = GetComponent<PhysicsBody>();

    public override void OnStarted()
    {
        if (rb is null) return;
        var right = Transform.Right;
        rb.Velocity = new Vector2(right.X, right.Y) * -speed;
    }

    public override void OnTriggerBegin(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == GameTags.Player)
        {
            other.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
            Burst();
        }
        else if (tag == GameTags.Untagged) Burst();
    }

    private void Burst()
    {
        var at = Transform.Position;
        DeathEffect.Spawn(this, pieces0, at, Quaternion.Identity, new Vector2(-2, 4), Random.RangeInclusive(-30, 29), PieceLifetime);
        DeathEffect.Spawn(this, pieces1, at, Quaternion.Identity, new Vector2(2, 4), Random.RangeInclusive(-30, 29), PieceLifetime);
        if (GetComponent<CircleCollider>() is { } circle) circle.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Visible = false;
        Remove(SceneObject, BurstLinger);
    }
}
