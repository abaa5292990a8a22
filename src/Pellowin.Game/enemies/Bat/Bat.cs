/*
 * Runs the flying enemy as a small state machine on the flags isIdle, isGone and isBack. While
 * isIdle is set, the frame update checks the height band and counts down; at the end a stepped
 * routine lets the bat fall, swaps isIdle for isGone to chase, and later swaps isGone for isBack.
 * The routine sets flags, gravity and speed, and the frame update does the gliding they call for.
 * Touching the roost sets isIdle again, and a delayed call then puts the bat exactly in place.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A flyer that hangs from its roost (its parent) and, every 5 to 8 seconds while the player is
/// near the roost, drops, takes off, chases the player for 5 to 10 seconds and flies back to hang
/// again. Landing on it kills it: the bat is put back on its roost and the roost is switched off,
/// so the holder's rebuild brings both back.
/// </summary>
public sealed class Bat : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.5f);

    public const string TakeOffTrigger = "cellingout";
    public const string HangTrigger = "cellingin";
    public const float Enter = 12f;
    public const float Leave = 17f;
    public const float DeathLifetime = 1.5f;

    /// <summary>Seconds after touching its roost on the way back before it hangs there.</summary>
    public const float Settle = 0.4f;

    internal Animator? animator;
    internal PhysicsBody? rb;
    public bool isIdle = true;
    public bool isBack;
    public bool isGone;
    public bool isOnScreen;
    internal SceneObject? pos;
    internal string namePos = "";
    internal SceneObject? player;
    internal float time = 3f;
    internal float speed = 2f;
    public Template? batDeath;

    private static readonly Wait Dropping = Wait.Seconds(0.75);
    private static readonly Wait TakingOff = Wait.Seconds(0.25);
    /// <summary>
    /// Kept per bat because its length is drawn anew for each chase; the two waits above have fixed
    /// lengths, so all bats share them.
    /// </summary>
    private readonly Wait _chase = Wait.Reusable();

    private static readonly Quaternion FacingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public override void OnStarted()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<PhysicsBody>();
        pos = SceneObject.Parent;
        namePos = pos?.Name ?? "";
        player = FindWithTag(GameTags.Player);
        // Replaces the field's initial 3, so the first flight comes after 3 to 6 seconds awake;
        // later countdowns are drawn in PrepareFly.
        time = Random.Range(3f, 6f);
    }

    /// <summary>
    /// The band test comes before the countdown, so a bat that falls asleep in this frame no longer
    /// counts down in it.
    /// </summary>
    public override void OnFrame()
    {
        GoBackToPos();
        GoToPlayer();
        OnScreen();
        PrepareFly();
    }

    public void GoBackToPos()
    {
        if (!isBack || pos is null) return;
        FlyTowards(pos.Transform.Position);
    }

    public void GoToPlayer()
    {
        if (!isGone || player is null) return;
        FlyTowards(player.Transform.Position);
    }

    private void FlyTowards(Vector3 target)
    {
        Transform.Position = Glide.Towards(Transform.Position, target, speed * DeltaTime);
        var x = Transform.Position.X;
        // The exact comparison works because this class assigns just two rotations, identity and
        // FacingRight. When x equals the target's x neither branch runs, so the bat keeps its
        // facing instead of flipping back and forth.
        var unrotated = Transform.Rotation == Quaternion.Identity;
        if (x < target.X && unrotated) Transform.Rotation = FacingRight;
        else if (x > target.X && !unrotated) Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Its band is the roost's height against the player's; a bat still dropping from it stays awake.</summary>
    public void OnScreen()
    {
        // A bat that is chasing or flying home skips the test, so distance from the roost cannot
        // freeze it in mid-air.
        if (!isIdle || pos is null || player is null) return;
        switch (ActivationBand.Test(isOnScreen, pos.Transform.Position.Y, player.Transform.Position.Y, Enter, Leave))
        {
            case BandChange.Enter:
                isOnScreen = true;
                if (animator is not null) animator.Enabled = true;
                break;
            // Gravity is non-zero only during the drop and take-off. Leaving then would freeze the
            // animator while the flight routine goes on, so the change is held back and tested
            // again on later frames.
            case BandChange.Leave when rb is null || rb.GravityScale == 0f:
                isOnScreen = false;
                if (animator is not null) animator.Enabled = false;
                break;
        }
    }

    public void PrepareFly()
    {
        if (!isOnScreen || !isIdle) return;
        time -= DeltaTime;
        if (time >= 0f) return;
        // Redrawn before the flight starts, because isIdle stays set for the first second of it
        // and the countdown goes on. At 5 or more it cannot run out and start a second flight. The
        // chase then pauses it, so a draw of 6 leaves about 5 seconds to hang after the return.
        time = Random.Range(5f, 8f);
        Flying();
    }

    private StepRoutines<Flights>? flights;

    /// <summary>Drops from the ceiling, takes off, chases the player for a while, then heads home.</summary>
    public void Flying() => (flights ??= new(this, () => new Flights(this))).Start();

    /// <summary>The steps of <see cref="Flying"/>.</summary>
    private sealed class Flights(Bat bat) : StepRoutine
    {
        /// <summary>
        /// Each returned wait delays the next step: the drop starts at 0 seconds, the take-off at
        /// 0.75, the chase at 1, and the way home begins between 6 and 11.
        /// </summary>
        protected override object? Step(int step)
        {
            switch (step)
            {
                case 0: return bat.Drop();
                case 1: return bat.TakeOff();
                case 2: return bat.Chase();
                default:
                    bat.HeadHome();
                    return End;
            }
        }
    }

    private Wait Drop()
    {
        if (rb is not null) rb.GravityScale = 0.45f;
        return Dropping;
    }

    private Wait TakeOff()
    {
        if (rb is not null) rb.GravityScale = 0.15f;
        animator?.SetTrigger(TakeOffTrigger);
        GetComponent<SoundPlayer>()?.Play();
        return TakingOff;
    }

    private Wait Chase()
    {
        isGone = true;
        isIdle = false;
        if (rb is not null)
        {
            // From here FlyTowards sets the position directly, so gravity and the speed gained in
            // the drop are cleared or they would keep pulling the bat off its path.
            rb.GravityScale = 0f;
            rb.Velocity = Vector2.Zero;
        }
        speed = Random.Range(2f, 3f);
        return _chase.For(Random.Range(5f, 10f));
    }

    private void HeadHome()
    {
        isGone = false;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        isBack = true;
        speed = Random.Range(2f, 3f);
    }

    /// <summary>
    /// Called by name through Invoke once Settle has passed. Until it clears isBack, GoBackToPos
    /// keeps gliding towards the roost; the final assignment removes whatever gap is left.
    /// </summary>
    public void PositionIsBack()
    {
        animator?.SetTrigger(HangTrigger);
        isBack = false;
        if (pos is not null) Transform.Position = pos.Transform.Position;
    }

    public void BatIsDeath()
    {
        animator?.SetTrigger(HangTrigger);
        isIdle = true;
        isBack = false;
        isGone = false;
        if (pos is not null) Transform.Position = pos.Transform.Position;
        Transform.Rotation = Quaternion.Identity;
    }

    public override void OnTriggerBegin(Collider other)
    {
        // Setting isIdle at once makes this condition false for a further touch, so the landing is
        // scheduled once per trip. It also restarts the countdown, which has far more than Settle
        // left.
        if (!isIdle && isBack && other.SceneObject.Name == namePos)
        {
            isIdle = true;
            Invoke(nameof(PositionIsBack), Settle);
        }
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            // Has to come before BatIsDeath, which moves the bat to its roost; afterwards the
            // remains would appear there and not where it was hit.
            DeathEffect.Spawn(this, batDeath, Transform.Position, Quaternion.Identity, lifetime: DeathLifetime);
            BatIsDeath();
            (pos ?? SceneObject).SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
