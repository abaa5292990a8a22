using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A ledge walker that stops to shoot when the player is level with it in front; only the
/// player's height ends the attack. Its attack clip fires through <see cref="Attack"/>.
/// </summary>
public sealed class Trunk : PatrolWalker
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.5f);

    /// <summary>The attack starts while the player is within this height of the trunk...</summary>
    public const float LevelBand = 0.5f;

    /// <summary>...and ends once the player is further than this above or below it.</summary>
    public const float LeaveBand = 0.6f;

    public const float BulletSpeed = 6f;

    /// <summary>The bullet leaves from this far below the trunk's centre.</summary>
    public const float MuzzleDrop = 0.2f;

    public const float Lifetime = 2f;

    internal bool faceLeft = true;
    public Template? trunkDie;
    public Template? bullet;
    internal Transform? player;
    internal float scaleY = 1f;
    internal bool isOnAttack;
    internal Vector3 pointAttack;

    public Trunk() : base(distanceCam: 15f) { }

    public override void OnStarted()
    {
        player = FindWithTag(GameTags.Player)?.Transform;
        scaleY = Transform.LocalScale.Y;
        base.OnStarted();
    }

    public override void OnFrame()
    {
        Move();
        Band();
        OnAreaAttack();
    }

    public void OnAreaAttack()
    {
        if (player is null) return;
        var y = Transform.Position.Y;
        var there = player.Position;
        if (isOnAttack)
        {
            if (y > there.Y + LeaveBand || y < there.Y - LeaveBand)
            {
                isOnAttack = false;
                moveOn = true;
                anim?.SetBool("attack", false);
                anim?.SetBool("run", true);
            }
        }
        else if (y > there.Y - LevelBand && y < there.Y + LevelBand && (faceLeft ? there.X < Transform.Position.X : there.X > Transform.Position.X))
        {
            isOnAttack = true;
            moveOn = false;
            anim?.SetBool("run", false);
            anim?.SetBool("attack", true);
        }
    }

    /// <summary>Animation callback of the attack clip: one bullet along the trunk's facing.</summary>
    public void Attack()
    {
        pointAttack = Transform.Position - new Vector3(0, MuzzleDrop, 0);
        voice?.Play();
        var speed = faceLeft ? -BulletSpeed : BulletSpeed;
        if (DeathEffect.Spawn(this, bullet, pointAttack, Quaternion.Identity, new Vector2(speed, 0)) is { } copy && !faceLeft)
            DeathEffect.FaceRight(copy);
    }

    public override void FaceFlip()
    {
        if (faceLeft)
        {
            direction = 1;
            faceLeft = false;
            Transform.LocalScale = new Vector3(-1, scaleY, 1);
        }
        else
        {
            direction = -1;
            faceLeft = true;
            Transform.LocalScale = new Vector3(1, scaleY, 1);
        }
    }

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, trunkDie, Transform.Position, Quaternion.Identity, new Vector2(0, 5), Random.Range(-45f, 45f), Lifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
