using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A heavy bird that hops in place: while the camera is near, every 3.5 to 5 seconds, if it is
/// standing, it leaps with a random velocity; a bird still in the air when its turn comes skips
/// it. Its clips follow its vertical speed, and it brakes its fall with drag until it is still
/// again. Its body is solid; landing on it kills it.
/// </summary>
public sealed class FatBird : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.5f);

    public const float Band = 14f;
    public const float Rising = 0.5f;
    public const float Still = 0.001f;
    public const float FallDrag = 2f;
    public const float DeathLifetime = 2f;
    public const float DeathSpin = 30f;
    public static readonly Vector2 DeathFling = new(0, 6);

    internal Animator? animator;
    internal PhysicsBody? rb;
    internal bool onFloor = true;
    internal bool onFall;
    public float x = 2f;
    public float yMax = 6f;
    public float yMin = 4f;
    internal SceneObject? cam;
    public bool isOnScreen;
    public Template? death;
    private readonly Wait _pause = Wait.Reusable();

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<PhysicsBody>();
        cam = FindWithTag(GameTags.MainCamera);
    }

    public override void OnFrame()
    {
        if (rb is null) return;
        FLY();
        FALL();
        GROUND();
        OnScreen();
    }

    public void FLY()
    {
        if (rb!.Velocity.Y <= Rising || !onFloor || onFall) return;
        onFloor = false;
        animator?.SetTrigger("fly");
    }

    public void FALL()
    {
        if (rb!.Velocity.Y >= -Rising || onFloor || onFall) return;
        onFall = true;
        animator?.SetTrigger("fall");
        rb.Drag = FallDrag;
    }

    public void GROUND()
    {
        if (MathF.Abs(rb!.Velocity.Y) >= Still || !onFall || onFloor) return;
        onFloor = true;
        onFall = false;
        animator?.SetTrigger("ground");
        rb.Drag = 0f;
        GetComponent<SoundPlayer>()?.Play();
    }

    public void OnScreen()
    {
        if (cam is null) return;
        switch (ActivationBand.Follow(ref isOnScreen, animator, Transform.Position.Y, cam.Transform.Position.Y, Band, Band))
        {
            case BandChange.Enter:
                StopAllSequences();
                StartSequence(GetFly());
                break;
            case BandChange.Leave:
                StopAllSequences();
                break;
        }
    }

    /// <summary>A hop if standing, then the pause before the next chance, for as long as the sequence runs.</summary>
    public IEnumerator GetFly()
    {
        while (true)
        {
            if (onFloor && rb is not null) rb.Velocity = new Vector2(Random.Range(-x, x), Random.Range(yMin, yMax));
            yield return _pause.For(Random.Range(3.5f, 5f));
        }
    }

    public override void OnCollisionBegin(Collision collision)
    {
        var contact = Stomp.Judge(collision, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            var spin = Random.RangeInclusive(0, 1) == 0 ? -DeathSpin : DeathSpin;
            DeathEffect.Spawn(this, death, Transform.Position, Quaternion.Identity, DeathFling, spin, DeathLifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
