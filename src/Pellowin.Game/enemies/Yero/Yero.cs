using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A turret that watches the player: while the player is within 8 above or below it, it turns
/// to face the player and every <see cref="rate"/> seconds plays its attack clip, which fires a
/// hopping bullet to the side it faces (<see cref="Attack"/>). Landing on it kills it.
/// </summary>
public sealed class Yero : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.55f);

    public const string AttackTrigger = "attack";
    public const float Band = 8f;
    public const float DeathLifetime = 1.5f;

    public Template? bullet;
    public Animator? animator;
    public Template? death;
    public bool isOnScreen;
    internal SceneObject? player;
    internal bool faceRight = true;
    public float rate = 5f;
    internal float defaultRate;

    public override void OnStarted()
    {
        animator ??= GetComponent<Animator>();
        player = FindWithTag(GameTags.Player);
        defaultRate = rate;
    }

    public override void OnFrame()
    {
        OnScreen();
        if (!isOnScreen) return;
        FaceDirect();
        PrepareAttack();
    }

    public void OnScreen()
    {
        if (player is null) return;
        switch (ActivationBand.Test(isOnScreen, Transform.Position.Y, player.Transform.Position.Y, Band, Band))
        {
            case BandChange.Enter: isOnScreen = true; break;
            case BandChange.Leave: isOnScreen = false; break;
        }
    }

    public void FaceDirect()
    {
        if (player is null) return;
        var x = Transform.Position.X;
        var playerX = player.Transform.Position.X;
        if (x < playerX && !faceRight)
        {
            faceRight = true;
            Transform.Rotation = Quaternion.Identity;
        }
        else if (x > playerX && faceRight)
        {
            faceRight = false;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
    }

    public void PrepareAttack()
    {
        rate -= DeltaTime;
        if (rate >= 0f) return;
        rate = defaultRate;
        animator?.SetTrigger(AttackTrigger);
    }

    /// <summary>Animation callback of the attack clip: the bullet hops off to the side the yero faces.</summary>
    public void Attack()
    {
        if (bullet is null) return;
        var copy = Instantiate(bullet, Transform.Position, Quaternion.Identity);
        if (copy.GetComponent<YeroBullet>() is { } shot) shot.direction = IsUnrotated ? 0 : 180;
        GetComponent<SoundPlayer>()?.Play();
    }

    private bool IsUnrotated => Transform.Rotation == Quaternion.Identity;

    public override void OnCollisionBegin(Collision collision)
    {
        var contact = Stomp.Judge(collision, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, death, Transform.Position, Transform.Rotation, lifetime: DeathLifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
