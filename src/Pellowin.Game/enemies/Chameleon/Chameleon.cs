using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A ledge walker that stops to strike when the player comes within reach in front of it; the
/// strike lasts until the player is well away in any direction. Its attack clip shows and hides
/// the hit zone <see cref="attackPoint"/>, which carries its own deadly rule. It dies from any
/// fast enough fall onto it, wherever the player lands.
/// </summary>
public sealed class Chameleon : PatrolWalker
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: -1f, margin: StompTest.NoMargin);

    /// <summary>The strike starts within this distance of a player in front.</summary>
    public const float StrikeRange = 2.5f;

    /// <summary>The strike ends beyond this distance, in any direction.</summary>
    public const float ReleaseRange = 3f;

    public const float Lifetime = 1.5f;

    internal bool isfaceLeft = true;
    public SceneObject? attackPoint;
    public Template? chameleonDie;
    internal Transform? player;
    internal bool onceAttack;

    public Chameleon() : base(distanceCam: 16f) { }

    public override void OnCreated()
    {
        base.OnCreated();
        attackPoint ??= SceneObject.FindChild(ChameleonTemplate.AttackPointName);
    }

    public override void OnStarted()
    {
        player = FindWithTag(GameTags.Player)?.Transform;
        base.OnStarted();
    }

    public override void OnFrame()
    {
        Band();
        AreaAttack();
        Move();
    }

    public void AreaAttack()
    {
        if (!isOnScreen || player is null) return;
        var here = Transform.Position;
        var there = player.Position;
        var inFront = isfaceLeft ? there.X < here.X : there.X > here.X;
        var distance = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
        if (inFront && distance < StrikeRange && !onceAttack)
        {
            onceAttack = true;
            moveOn = false;
            anim?.SetBool("run", false);
            anim?.SetBool("attack", true);
        }
        if (distance > ReleaseRange && onceAttack)
        {
            onceAttack = false;
            moveOn = true;
            anim?.SetBool("attack", false);
            anim?.SetBool("run", true);
        }
    }

    public override void FaceFlip()
    {
        Transform.LocalScale = new Vector3(direction, 1, 1);
        direction = isfaceLeft ? 1 : -1;
        isfaceLeft = !isfaceLeft;
    }

    /// <summary>Animation callback of the attack clip.</summary>
    public void AttackPointActive()
    {
        attackPoint?.SetActive(true);
        voice?.Play();
    }

    /// <summary>Animation callback of the attack clip.</summary>
    public void AttackPointDisable() => attackPoint?.SetActive(false);

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            SceneObject.SetActive(false);
            contact.Bounce();
            var spin = Random.RangeInclusive(-50, 49);
            if (DeathEffect.Spawn(this, chameleonDie, Transform.Position, Quaternion.Identity, new Vector2(0, 5), spin, Lifetime) is { } copy && !isfaceLeft)
                DeathEffect.FaceRight(copy);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
