using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A rooted turret: it plays its attack clip while the camera is near and freezes when the camera
/// has moved away. The clip decides the moment of each shot (<see cref="Shoot"/>); the shot flies
/// along the plant's facing, which its rotation gives.
/// </summary>
public sealed class Plant : Behaviour
{
    public const string AttackTrigger = "attack";
    public const string IdleTrigger = "idle";
    public const float Enter = 7f;
    public const float Leave = 7.5f;

    /// <summary>The shot leaves this far above the plant's centre, from its mouth.</summary>
    public const float MuzzleRise = 0.1f;

    internal SceneObject? cam;
    public bool willAttack;
    internal Animator? animator;
    public Template? bullet;

    public override void OnStarted()
    {
        cam = FindWithTag(GameTags.MainCamera);
        animator = GetComponent<Animator>();
    }

    public override void OnFrame()
    {
        if (cam is null) return;
        switch (ActivationBand.Test(willAttack, Transform.Position.Y, cam.Transform.Position.Y, Enter, Leave))
        {
            case BandChange.Enter:
                if (animator is not null) animator.Enabled = true;
                willAttack = true;
                animator?.SetTrigger(AttackTrigger);
                break;
            case BandChange.Leave:
                willAttack = false;
                animator?.SetTrigger(IdleTrigger);
                if (animator is not null) animator.Enabled = false;
                break;
        }
    }

    /// <summary>Animation callback of the attack clip.</summary>
    public void Shoot()
    {
        if (bullet is null) return;
        Instantiate(bullet, Transform.Position + new Vector3(0, MuzzleRise, 0), Transform.Rotation);
        GetComponent<SoundPlayer>()?.Play();
    }
}
