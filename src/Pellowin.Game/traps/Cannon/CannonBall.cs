using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The cannon's ball: thrown forwards, pushed on by every contact it makes, dropping straight
/// down when it loses one, and gone half a second after it has nearly come to rest.
/// </summary>
public sealed class CannonBall : Behaviour
{
    public static readonly Vector2 ThrowRight = new(4, 1);
    public static readonly Vector2 DropVelocity = new(0, -3);
    public const float ContactPush = 3f;
    public const float RestSpeed = 0.07f;
    public const float RestDelay = 0.5f;

    public bool toRight;

    private PhysicsBody? rb;
    private Vector2 force;
    private bool move;
    private bool removing;
    // Rolling from one box of the level's ground to the next is not leaving the ground.
    private readonly TouchCount touching = new();

    public bool Moving => move;

    public override void OnCreated() => GetComponent<SoundPlayer>()?.Play();

    public override void OnStarted()
    {
        rb = GetComponent<PhysicsBody>();
        touching.Clear();
        force = toRight ? Vector2.UnitX : -Vector2.UnitX;
        if (rb is not null) rb.Velocity = toRight ? ThrowRight : new Vector2(-ThrowRight.X, ThrowRight.Y);
    }

    public override void OnFrame()
    {
        if (rb is null) return;
        if (move) rb.AddForce(force * DeltaTime);
        // The first request stands: a ball at rest is not kept alive by asking again.
        if (!removing && rb.Velocity.Length() <= RestSpeed)
        {
            removing = true;
            Remove(SceneObject, RestDelay);
        }
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (!touching.Begin(collision.SceneObject)) return;
        PlayerKill.IfPlayer(collision.SceneObject);
        rb?.AddImpulse(force * ContactPush);
        move = true;
    }

    public override void OnCollisionEnd(Collision collision)
    {
        if (!touching.End(collision.SceneObject)) return;
        move = false;
        if (rb is not null) rb.Velocity = DropVelocity;
    }
}
