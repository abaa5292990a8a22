using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A fixed cannon: near the camera its firing clip plays every <see cref="cacheTimer"/> - 0.5 s and
/// calls <see cref="Shoot"/>; the clip's end switches it off again through <see cref="DisableAnimator"/>.
/// </summary>
public sealed class Cannon : Behaviour
{
    public const float Enter = 15f;
    public const float Leave = 15.5f;
    /// <summary>The clip is switched on this much before the countdown would run out.</summary>
    public const float Reload = 0.5f;

    public Template? cannonBall;
    public float timer = 2.5f;

    private Animator? animator;
    private Transform? cam;
    private bool isOnScreen;
    private float cacheTimer;

    public bool IsOnScreen => isOnScreen;

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        cam = TrapCamera.Find(this);
        cacheTimer = timer;
    }

    public override void OnFrame()
    {
        TrapCamera.Follow(this, cam, ref isOnScreen, Enter, Leave, animator);
        if (!isOnScreen) return;
        timer -= DeltaTime;
        if (timer <= Reload)
        {
            SwitchAnimation(true);
            timer = cacheTimer;
        }
    }

    /// <summary>Animation callback at the clip's firing moment.</summary>
    public void Shoot()
    {
        if (cannonBall is null) return;
        var ball = Instantiate(cannonBall, Transform.Position, Quaternion.Identity);
        // Turned about its vertical axis, the cannon faces right.
        if (Transform.Rotation.Y != 0 && ball.GetComponent<CannonBall>() is { } b) b.toRight = true;
    }

    /// <summary>Animation callback at the clip's end.</summary>
    public void DisableAnimator() => SwitchAnimation(false);

    private void SwitchAnimation(bool on)
    {
        if (animator is not null) animator.Enabled = on;
    }
}
