using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A turret that wakes now and then: while the camera is near, its animation is switched on every
/// 3 to <see cref="timer"/> seconds and plays its clip once, which lobs a bullet
/// (<see cref="Shoot"/>) and freezes the animation again (<see cref="InactivateAnimation"/>).
/// Landing on it kills it.
/// </summary>
public sealed class Bakung : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.5f);

    public const float Band = 14f;
    public const float ShortestPause = 3f;
    public const float MuzzleRise = 0.5f;
    public const float DeathLifetime = 1.5f;

    public Template? bulletBakung;
    public float timer = 5f;
    public bool isOnScreen;
    internal SceneObject? cam;
    internal Vector2 position;
    internal Animator? animator;
    public Template? bakungDeath;
    private readonly Wait _pause = Wait.Reusable();

    public override void OnStarted()
    {
        var at = Transform.Position;
        position = new Vector2(at.X, at.Y + MuzzleRise);
        cam = FindWithTag(GameTags.MainCamera);
        animator = GetComponent<Animator>();
    }

    public override void OnFrame() => OnScreen();

    public void OnScreen()
    {
        if (cam is null) return;
        switch (ActivationBand.Test(isOnScreen, Transform.Position.Y, cam.Transform.Position.Y, Band, Band))
        {
            case BandChange.Enter:
                isOnScreen = true;
                StartSequence(ActivateAnimation());
                break;
            case BandChange.Leave:
                isOnScreen = false;
                StopAllSequences();
                break;
        }
    }

    /// <summary>A wake-up, then the pause before the next, for as long as the sequence runs.</summary>
    public IEnumerator ActivateAnimation()
    {
        while (true)
        {
            if (animator is not null) animator.Enabled = true;
            yield return _pause.For(Random.Range(ShortestPause, timer));
        }
    }

    /// <summary>Animation callback of the wake-up clip.</summary>
    public void Shoot()
    {
        if (bulletBakung is null) return;
        Instantiate(bulletBakung, new Vector3(position, 0), Quaternion.Identity);
        GetComponent<SoundPlayer>()?.Play();
    }

    /// <summary>Animation callback at the end of the wake-up clip: frozen until the next wake-up.</summary>
    public void InactivateAnimation()
    {
        if (animator is not null) animator.Enabled = false;
    }

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, bakungDeath, Transform.Position, Quaternion.Identity, lifetime: DeathLifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
