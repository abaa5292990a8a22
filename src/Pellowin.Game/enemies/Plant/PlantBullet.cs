using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The plant's seed: it flies straight along its own left, kills the player it meets and bursts
/// on the player or on level ground into two pieces. It passes through everything else.
/// </summary>
public sealed class PlantBullet : Behaviour
{
    public const float PieceLifetime = 1.75f;
    public static readonly Vector2 PieceFling = new(2, 4);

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
        if (!ShotEnd.Bursts(other)) return;
        ShotEnd.KillIfPlayer(other);
        Burst();
    }

    private void Burst()
    {
        DeathEffect.SpawnPair(this, pieces0, pieces1, Transform.Position, PieceFling, PieceLifetime, spin: true);
        if (GetComponent<CircleCollider>() is { } circle) circle.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Visible = false;
        Remove(SceneObject, BurstLinger);
    }
}
