using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A flyer that paces its height while the camera is near, turning at walls, and drops a sting
/// when it passes over the player: its attack clip lets go of the sting (<see cref="Attack"/>), at
/// most once every two seconds. It has no contact rule of its own; its template carries a
/// <see cref="VsPlayer"/>.
/// </summary>
public sealed class Bee : Behaviour
{
    public const string AttackTrigger = "attack";

    /// <summary>The bee must be this much higher than the player to attack.</summary>
    public const float AttackHeight = 1f;

    /// <summary>Half the width, about the player's x, in which the bee attacks.</summary>
    public const float AttackReach = 0.3f;

    public const float Cooldown = 2f;

    public int direction = -1;
    public float speed;
    public float lenght = 16f;
    public bool isRunning;
    internal SceneObject? cam;
    internal Animator? anim;
    internal SceneObject? player;
    internal bool canAttack;
    public Template? beeBullet;

    public override void OnStarted()
    {
        cam = FindWithTag(GameTags.MainCamera);
        anim = GetComponent<Animator>();
        player = FindWithTag(GameTags.Player);
    }

    public override void OnFrame()
    {
        if (isRunning) Transform.Position += new Vector3(direction * speed * DeltaTime, 0, 0);
        IdleOrRun();
    }

    public void IdleOrRun()
    {
        if (cam is null) return;
        var band = ActivationBand.Test(isRunning, Transform.Position.Y, cam.Transform.Position.Y, lenght, lenght + 0.5f);
        if (isRunning)
        {
            if (band == BandChange.Leave)
            {
                isRunning = false;
                if (anim is not null) anim.Enabled = false;
            }
            if (!canAttack && IsAbovePlayer())
            {
                anim?.SetTrigger(AttackTrigger);
                canAttack = true;
                Invoke(nameof(CanAttackFalse), Cooldown);
            }
        }
        else if (band == BandChange.Enter)
        {
            isRunning = true;
            if (anim is not null) anim.Enabled = true;
        }
    }

    private bool IsAbovePlayer()
    {
        if (player is null) return false;
        var at = Transform.Position;
        var target = player.Transform.Position;
        return at.Y > target.Y + AttackHeight && at.X > target.X - AttackReach && at.X < target.X + AttackReach;
    }

    public void CanAttackFalse() => canAttack = false;

    /// <summary>Animation callback of the attack clip.</summary>
    public void Attack()
    {
        if (beeBullet is null) return;
        Instantiate(beeBullet, Transform.Position, Quaternion.Identity);
        GetComponent<SoundPlayer>()?.Play();
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Untagged) FlipFace();
    }

    public void FlipFace()
    {
        direction = direction == -1 ? 1 : -1;
        Transform.Rotate(Vector3.UnitY, 180f);
    }
}
