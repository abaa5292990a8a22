/*
 * Drives the player as a state machine, with onFloor, totalJump and the three sliding flags as its
 * memory. Each frame OnFrame reads input, then settles landing, running, falling and the
 * corrections of HandleBug, in that order, mostly from the body's vertical velocity. Wall contact,
 * stomps and springs come in through public methods that work on the same body and fields. A wall
 * slide is a sequence that sets the body's gravity to zero, so a way out of it has to restore
 * gravity. In the air, sideways motion comes from the velocity set at take-off, not from Running.
 */
using System.Collections;
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The player character: touch input, running, jumping, walls, stomps, springs, escalators and its
/// sounds. The character runs by itself; vertical motion is the body's, sideways running moves the
/// object directly. Every change of <see cref="state"/> fires the animation trigger of that name.
/// </summary>
public sealed class ControllerPlayer : Behaviour
{
    /// <summary>A release that moved this far (pixels) or less is no swipe.</summary>
    private const float SwipeMinLength = 75f;
    private const float Rad2Deg = 57.29578f;

    public Animator? animator;
    public PhysicsBody? rb;
    private float startY;
    private float endY;
    private float areaTouch;
    public string state = "fall";
    /// <summary>
    /// 1 is right and -1 is left. It has to change together with isFlipped and the object's
    /// rotation, as TurnAround does.
    /// </summary>
    public int direction = 1;
    public float speed = 3f;
    public float extraSpeed;
    public float extraJump;
    private float tmpXtraSpeed;
    private float tmpXtraJump;
    public bool isFlipped;
    public bool onFloor;
    public bool idleJumping;
    /// <summary>
    /// Set from the start of a slide; while it is set, Start_On_Wall refuses to begin another.
    /// </summary>
    public bool startSliding;
    /// <summary>
    /// Set 0.2 s into the slide. Until then OnLand does not take a still body for the end of the
    /// slide.
    /// </summary>
    public bool stillSliding;
    /// <summary>
    /// Set when the player drops off a wall, so that its landing goes through EndOnWall and turns
    /// it round.
    /// </summary>
    public bool afterSliding;
    /// <summary>
    /// The next jump to use: 1 is a jump, 2 a double jump, and 3 means none is left.
    /// </summary>
    public int totalJump = 1;
    public float forceY = 12f;
    public float gravityScale;
    private ParticleEffect? dustGround;
    private ParticleEffect? dustWall;
    public bool isFinish;
    private Vector3 startPos;
    private Vector3 endPos;
    public bool floorDetector;
    public bool getKey;
    public SoundPlayer? audioSource;
    public AudioClip? jump, landing, kickEnemy, die, gameover, teleport, endSFX, applauseYeay, appearingSFX;

    public override void OnCreated()
    {
        animator = GetComponent<Animator>();
        rb = GetComponent<PhysicsBody>();
        // Read before any slide sets the body's scale to 0, so RestoreGravity has a value to
        // return to.
        gravityScale = rb?.GravityScale ?? 1f;
        var children = Transform.ChildCount;
        // The dust effects are found by position, child 1 for the ground and child 2 for the wall,
        // so reordering the children breaks them.
        dustGround = children > 1 ? SceneObject.GetChild(1).GetComponent<ParticleEffect>() : null;
        dustWall = children > 2 ? SceneObject.GetChild(2).GetComponent<ParticleEffect>() : null;
    }

    public override void OnStarted()
    {
        var height = Input.ScreenHeight;
        // On a screen 800 high this is 600, and a press above 600 is not recorded.
        areaTouch = height - height / 4;
    }

    public override void OnFrame()
    {
        if (isFinish) return;
        Touching();
        if (KeyboardInput.Enabled) KeyBoardControll();
        OnLand();
        Running();
        OnFall();
        HandleBug();
    }

    // ---------------- input ----------------

    private void Touching()
    {
        if (Input.PointerWentDown && Input.PointerPosition.Y <= areaTouch)
        {
            startY = Input.PointerPosition.Y;
            startPos = Input.PointerPosition;
        }
        if (!Input.PointerWentUp) return;
        endY = Input.PointerPosition.Y;
        endPos = Input.PointerPosition;
        // A tap is a release at exactly the press's height; the jump it makes clears onFloor,
        // so the same release can never also turn the player.
        if (startY == endY) Jumping();
        CalculateAngle();
        startY = 0;
        endY = 0;
        startPos = Vector3.Zero;
        endPos = Vector3.Zero;
    }

    private void CalculateAngle()
    {
        var d = endPos - startPos;
        if (d.Length() <= SwipeMinLength) return;
        var a = MathF.Atan2(d.Y, d.X) * Rad2Deg;
        // A drag of (100, 20) has an angle of about 11 degrees and turns right; (-100, -20) gives
        // about -169 and turns left; (0, -100) gives -90 and stops or restarts the run. Angles
        // from 45 to 135 do nothing.
        if (a > -45f && a < 45f) ChangeToRight();
        else if (a > 135f || a < -135f) ChangeToLeft();
        else if (a >= -135f && a < -45f) Stop_And_Go();
    }

    private void KeyBoardControll()
    {
        // Space is also a pad's south button: the jump button of a controller.
        if (Input.KeyWentDown(KeyCode.Up) || Input.KeyWentDown(KeyCode.Space)) Jumping();
        else if (Input.KeyWentDown(KeyCode.Down)) Stop_And_Go();
        else if (Input.KeyWentDown(KeyCode.Left)) ChangeToLeft();
        else if (Input.KeyWentDown(KeyCode.Right)) ChangeToRight();
    }

    private void ChangeToRight()
    {
        if (!onFloor || !isFlipped) return;
        isFlipped = false;
        Transform.Rotate(Vector3.UnitY, 180f);
        direction = 1;
    }

    private void ChangeToLeft()
    {
        if (!onFloor || isFlipped) return;
        isFlipped = true;
        Transform.Rotate(Vector3.UnitY, 180f);
        direction = -1;
    }

    private void Stop_And_Go()
    {
        if (onFloor)
        {
            if (state == "run")
            {
                SetState("idle");
                idleJumping = true;
            }
            else if (state == "idle")
            {
                SetState("run");
                idleJumping = false;
            }
        }
        else if (state == "walljump")
        {
            // Lets go of the wall: the slide's flags and sequences stay, the player sinks under gravity.
            TurnAround();
            RestoreGravity();
        }
    }

    // ---------------- moving ----------------

    private void Running()
    {
        if (state != "run" || direction == 0) return;
        var p = Transform.Position;
        p.X += direction * (speed + extraSpeed) * DeltaTime;
        Transform.Position = p;
    }

    public void Jumping()
    {
        if (state == "walljump")
        {
            // Turns first, so that the velocity below points away from the wall. Stopping the
            // sequences cancels the waiting step of Start_On_Wall, which would otherwise replace
            // the jump with a sink of 1.5. It also ends a camera shake started by a stomp.
            TurnAround();
            StopAllSequences();
            SetState("jump");
            startSliding = false;
            stillSliding = false;
            totalJump = 2;
            RestoreGravity();
            SetVelocity(new Vector2((speed + extraJump) * direction, forceY));
            PlaySound(jump);
            return;
        }
        if (state == "idle")
        {
            SetVelocity(new Vector2(0, forceY));
            onFloor = false;
            SetState("jump");
            // A jump from standing has no second jump. idleJumping stays set, so OnLand returns
            // the player to idle.
            if (idleJumping) totalJump = 3;
            PlaySound(jump);
            return;
        }
        if (totalJump == 1 || totalJump == 2)
        {
            SetVelocity(new Vector2((speed + extraJump) * direction, forceY));
            onFloor = false;
            SetState(totalJump == 1 ? "jump" : "doublejump");
            totalJump = totalJump == 1 ? 2 : 3;
            afterSliding = false;
            startSliding = false;
            stillSliding = false;
            PlaySound(jump);
            return;
        }
        afterSliding = false;
    }

    private void OnLand()
    {
        var vy = VelocityY;
        // A nearly still body counts as landed only in state fall or at the end of a slide. The
        // top of a jump is just as still, but its state is not yet fall, since OnFall waits for a
        // speed below -0.5.
        if (MathF.Abs(vy) >= 0.001f) return;
        if (state == "fall" && !afterSliding)
        {
            if (idleJumping) SetState("idle");
            else if (direction != 0) SetState("run");
            onFloor = true;
            totalJump = 1;
            stillSliding = false;
            afterSliding = false;
            CreateDustGround();
            StopDustWall();
            PlaySound(landing);
        }
        else if ((state == "walljump" && stillSliding) || (state == "fall" && afterSliding))
        {
            EndOnWall();
        }
    }

    private void OnFall()
    {
        if (VelocityY < -0.5f && state != "walljump" && state != "fall" && !onFloor) SetState("fall");
    }

    private void HandleBug()
    {
        if (rb is null) return;
        // A body that stopped dead in the air while the floor sensor feels ground is standing.
        // One that met a wall just above the ground and came to rest before its slide began ends
        // the slide as a slide to the ground does: otherwise it would stand running into the wall,
        // which it touches already and so never meets again.
        var stoppedOnGround = rb.Velocity == Vector2.Zero && !onFloor && floorDetector;
        if (stoppedOnGround && state == "walljump") EndOnWall();
        else if (stoppedOnGround)
        {
            SetState("run");
            onFloor = true;
            afterSliding = false;
            startSliding = false;
            stillSliding = false;
            totalJump = 2;
            RestoreGravity();
            CreateDustGround();
            StopDustWall();
        }
        var vy = rb.Velocity.Y;
        float k;
        // Adds gravity on top of the body's own. A take-off at 12 is braked by twice gravity until
        // it slows to 10, then nothing is added until the fall passes -1, which adds it once. A
        // stomp's bounce of 8 stays below the upper range. Slides are left out so that they keep
        // their set speed.
        if (vy < -1f && state != "walljump") k = 1f;
        else if (vy > 10f && state != "walljump") k = 2f;
        else return;
        rb.Velocity += new Vector2(0, Physics.Gravity.Y * k * DeltaTime);
    }

    // ---------------- walls ----------------

    public void HitWall()
    {
        if (onFloor)
        {
            if (state != "run") return;
            // A runner that is not falling turns round at the wall. One falling faster than 1
            // while still marked onFloor goes on to the slide.
            if (VelocityY >= -1f)
            {
                TurnAround();
                return;
            }
        }
        StartSequence(Start_On_Wall());
    }

    private void StartOnwall() => StartSequence(Start_On_Wall());

    private IEnumerator Start_On_Wall()
    {
        if (startSliding) yield break;
        if (rb is not null) rb.GravityScale = 0f;
        onFloor = false;
        afterSliding = false;
        startSliding = true;
        SetState("walljump");
        totalJump = 1;
        // A player that meets the wall rising faster than 1 first glides up at 2; any other sinks
        // at 1. After 0.2 s both sink at 1.5. With gravity at 0, nothing here changes these speeds
        // in between.
        SetVelocity(VelocityY > 1f ? new Vector2(0, 2f) : new Vector2(0, -1f));
        yield return Wait.Seconds(0.2);
        SetVelocity(new Vector2(0, -1.5f));
        stillSliding = true;
        CreateDustWall();
    }

    public void FallAfterSliding() => StartSequence(Fall_After_Sliding());

    private IEnumerator Fall_After_Sliding()
    {
        // The sinking speeds of -1 and -1.5 pass this test, but the opening rise of 2 does not, so
        // a player still gliding up stays on the wall.
        if (state != "walljump" || VelocityY >= -0.5f) yield break;
        StopAllSequences();
        SetState("fall");
        RestoreGravity();
        // Dropping off within the first 0.2 s keeps startSliding set, so no new slide begins until
        // a jump or a landing clears it.
        if (stillSliding)
        {
            startSliding = false;
            stillSliding = false;
        }
        afterSliding = true;
        StopDustWall();
        yield return Wait.Seconds(0.1);
    }

    private void EndOnWall()
    {
        // The slide ended on the ground with the player facing the wall, so it has to turn before
        // it runs.
        TurnAround();
        StopAllSequences();
        SetState("run");
        afterSliding = false;
        startSliding = false;
        stillSliding = false;
        onFloor = true;
        totalJump = 1;
        RestoreGravity();
        CreateDustGround();
        StopDustWall();
    }

    // ---------------- stomps, springs, escalators ----------------

    public void JumpKillEnemy()
    {
        var follow = FindObjectOfType<CameraFollow>();
        if (follow is not null) StartSequence(follow.ShakeCamera());
        AudioKillEnemy();
        // With forceY at 12 the bounce is 8. From a slide it goes straight up, turns the player
        // from the wall and leaves one jump; from standing it goes straight up and leaves none;
        // otherwise it carries on forward and gives both jumps back.
        var bounce = forceY - 4f;
        if (state == "walljump")
        {
            SetVelocity(new Vector2(0, bounce));
            onFloor = false;
            SetState("jump");
            totalJump = 2;
            TurnAround();
            afterSliding = false;
            startSliding = false;
            stillSliding = false;
            RestoreGravity();
        }
        else if (idleJumping)
        {
            SetVelocity(new Vector2(0, bounce));
            totalJump = 3;
            onFloor = false;
            SetState("jump");
        }
        else if (totalJump is >= 1 and <= 3)
        {
            SetVelocity(new Vector2(speed * direction, bounce));
            totalJump = 1;
            onFloor = false;
            SetState("jump");
        }
    }

    /// <summary>
    /// Takes x as forward speed: 4 with direction -1 gives a velocity of -4. The state and the
    /// jumps left stay as they are.
    /// </summary>
    public void JumpTrampolin(float x, float y) => SetVelocity(new Vector2(direction * x, y));

    public void BugEskalator()
    {
        SetState("run");
        onFloor = true;
        totalJump = 1;
    }

    /// <summary>
    /// The sign of _speed picks the side of the world, whichever way the player faces.
    /// </summary>
    public void EskalatorStay(float _speed) => rb?.AddForce(new Vector2(_speed, 0));

    /// <summary>
    /// Pairs with DefaultExtraJump. A second call before that one would save the zeros and lose the
    /// extras.
    /// </summary>
    public void ReduceExtraJump()
    {
        tmpXtraSpeed = extraSpeed;
        tmpXtraJump = extraJump;
        extraSpeed = 0;
        extraJump = 0;
    }

    public void DefaultExtraJump()
    {
        extraSpeed = tmpXtraSpeed;
        extraJump = tmpXtraJump;
    }

    // ---------------- dust ----------------

    public void CreateDustGround() => dustGround?.Play();

    public void CreateDustWall() => dustWall?.Play();

    public void StopDustWall() => dustWall?.Stop();

    // ---------------- sounds ----------------

    public void AudioKillEnemy() => PlaySound(kickEnemy);

    public void AudioDie() => PlaySound(die);

    public void AudioGameOver() => PlaySound(gameover);

    public void AudioTeleport() => PlaySound(teleport);

    public void AudioAppearing() => PlaySound(appearingSFX);

    public void AudioEndPressed()
    {
        FindObjectOfType<CameraFollow>()?.SetVolume(0.1f);
        PlaySound(endSFX);
        // The applause follows 0.7 s later on the same sound player, where its clip takes the
        // place of the end sound.
        StartSequence(ApplauseYeay());
    }

    private IEnumerator ApplauseYeay()
    {
        yield return Wait.Seconds(0.7);
        PlaySound(applauseYeay);
    }

    // ---------------- shared steps ----------------

    private float VelocityY => rb?.Velocity.Y ?? 0f;

    private void SetVelocity(Vector2 velocity)
    {
        if (rb is not null) rb.Velocity = velocity;
    }

    private void SetState(string name)
    {
        state = name;
        animator?.SetTrigger(name);
    }

    private void TurnAround()
    {
        var wasFlipped = isFlipped;
        isFlipped = !isFlipped;
        direction = wasFlipped ? 1 : -1;
        Transform.Rotate(Vector3.UnitY, 180f);
    }

    private void RestoreGravity()
    {
        if (rb is not null) rb.GravityScale = gravityScale;
    }

    private void PlaySound(AudioClip? clip)
    {
        if (audioSource is null || clip is null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
