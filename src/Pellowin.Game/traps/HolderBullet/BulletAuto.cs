using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A homing bullet: it flies along its up axis at <see cref="speed"/> and, from 0.75 s after it
/// was fired, turns towards the player at up to <see cref="SteeringGain"/> degrees a second (the
/// full rate when the player is square to its heading). It stops at the first thing it touches
/// except the player's wall sensor and fruits.
/// </summary>
public sealed class BulletAuto : Behaviour
{
    public const float SteeringGain = 100f;
    public const float StraightSeconds = 0.75f;
    public const float HitSeconds = 0.25f;

    public PhysicsBody? rb;
    public PixelImage? bulletHit;

    private float speed = 2f;
    private float rotateSpeed;
    private Transform? player;

    public float RotateSpeed => rotateSpeed;

    public override void OnStarted()
    {
        player = FindWithTag(GameTags.Player)?.Transform;
        Invoke(nameof(ActivateCollider), StraightSeconds);
        GetComponent<SoundPlayer>()?.Play();
    }

    /// <summary>Delayed call: steering starts.</summary>
    public void ActivateCollider() => rotateSpeed = SteeringGain;

    public override void OnPhysics()
    {
        if (rb is null || player is null) return;
        var up = Transform.Up;
        var toPlayer = new Vector2(player.Position.X, player.Position.Y) - rb.Position;
        var d = toPlayer.LengthSquared() > 0 ? Vector2.Normalize(toPlayer) : Vector2.Zero;
        // z of (d.x, d.y, 0) x up: negative when the player lies to the left of the heading.
        var c = d.X * up.Y - d.Y * up.X;
        rb.AngularVelocity = -c * rotateSpeed;
        rb.Velocity = new Vector2(up.X, up.Y) * speed;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.Tag is GameTags.WALLDETECTOR or GameTags.FRUIT) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        speed = 0;
        rotateSpeed = 0;
        if (bulletHit is not null && GetComponent<SpriteRenderer>() is { } sprite) sprite.Image = bulletHit;
        Remove(SceneObject, HitSeconds);
    }
}
