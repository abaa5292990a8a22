using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A hopper that, while the camera is near, picks every 3.5 seconds at even odds to stand, to run
/// at a random speed or to leap forwards; a leap is not followed by a new choice until it has
/// landed. A short probe ahead turns it at walls; in a leap the wall also knocks it back flat.
/// Its body is solid; landing on it kills it.
/// </summary>
public sealed class Jumpies : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Collision, fallingThreshold: 0f, margin: 0.55f);

    public const string Idle = "IDLE";
    public const string Run = "RUN";
    public const string Jump = "JUMP";

    /// <summary>The state between a landing (or leaving the camera) and the next choice.</summary>
    public const string Landed = "";

    public const string WallDetectorName = "WallDetector";
    public const float Band = 16f;
    public const float RunProbe = 0.4f;
    public const float JumpProbe = 0.6f;
    public const float KnockBack = 3f;
    public const float Still = 0.001f;
    public const float DeathLifetime = 2f;

    private static readonly Wait BeforeChoice = Wait.Seconds(0.5);
    private static readonly Wait Hold = Wait.Seconds(3);
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);

    public string state = Idle;
    internal bool faceRight = true;
    public float speed = 2f;
    internal Animator? animator;
    internal PhysicsBody? rb;
    public bool isOnScreen;
    public SceneObject? wallDetector;
    internal Vector2 dirDetectWall;
    public Template? death;
    internal SceneObject? cam;

    public override void OnCreated()
    {
        dirDetectWall = Vector2.UnitX;
        rb = GetComponent<PhysicsBody>();
        animator = GetComponent<Animator>();
        wallDetector ??= SceneObject.FindChild(WallDetectorName);
        cam = FindWithTag(GameTags.MainCamera);
        if (animator is not null) animator.Enabled = false;
    }

    public override void OnEnabled()
    {
        state = Idle;
        if (animator is not null) animator.Enabled = false;
        isOnScreen = false;
        OnScreen();
    }

    public override void OnFrame()
    {
        Moving();
        WallDetection();
        Landing();
        OnScreen();
    }

    public void Moving()
    {
        if (state == Run) Transform.Position += Transform.Right * (speed * DeltaTime);
    }

    public void WallDetection()
    {
        var reach = state == Run ? RunProbe : state == Jump ? JumpProbe : 0f;
        if (reach == 0f || wallDetector is null) return;
        var from = wallDetector.Transform.Position;
        if (!Physics.Raycast(new Vector2(from.X, from.Y), dirDetectWall, reach, Layers.Mask(GameLayers.Default)).Hit) return;
        faceRight = !faceRight;
        Transform.Rotation = faceRight ? Quaternion.Identity : FacingLeft;
        dirDetectWall = faceRight ? Vector2.UnitX : -Vector2.UnitX;
        if (state == Jump && rb is not null) rb.Velocity = new Vector2(faceRight ? KnockBack : -KnockBack, 0);
    }

    public void Landing()
    {
        if (state != Jump || rb is null || MathF.Abs(rb.Velocity.Y) >= Still) return;
        state = Landed;
        Show(idle: true, run: false, jump: false);
        ChooseState();
    }

    public void OnScreen()
    {
        cam ??= FindWithTag(GameTags.MainCamera);
        if (cam is null) return;
        switch (ActivationBand.Follow(ref isOnScreen, animator, Transform.Position.Y, cam.Transform.Position.Y, Band, Band))
        {
            case BandChange.Enter:
                ChooseState();
                break;
            case BandChange.Leave:
                StopAllSequences();
                state = Landed;
                Show(idle: true, run: false, jump: false);
                break;
        }
    }

    private StepRoutines<Choices>? choices;

    /// <summary>Half a second's pause, then a choice held for three seconds, again and again; a leap ends the chain, which its landing starts again.</summary>
    public void ChooseState() => (choices ??= new(this, () => new Choices(this))).Start();

    /// <summary>Draws the next state and shows it: the wait it is held for, or null for a leap, which ends the chain.</summary>
    private Wait? Choose()
    {
        switch (Random.RangeInclusive(0, 2))
        {
            case 2:
                Jumping();
                state = Jump;
                Show(idle: false, run: false, jump: true);
                StopAllSequences();
                return null;
            case 1:
                state = Run;
                Show(idle: false, run: true, jump: false);
                speed = Random.Range(1.8f, 3.2f);
                return Hold;
            default:
                state = Idle;
                Show(idle: true, run: false, jump: false);
                return Hold;
        }
    }

    /// <summary>The steps of <see cref="ChooseState"/>: the pause, then the choice, by turns.</summary>
    private sealed class Choices(Jumpies jumpies) : StepRoutine
    {
        protected override object? Step(int step) => step % 2 == 0 ? BeforeChoice : jumpies.Choose() ?? End;
    }

    public void Jumping()
    {
        var sideways = Random.Range(4f, 5.5f);
        var up = Random.Range(6f, 7.5f);
        if (rb is not null) rb.Velocity = new Vector2(faceRight ? sideways : -sideways, up);
        GetComponent<SoundPlayer>()?.Play();
    }

    private void Show(bool idle, bool run, bool jump)
    {
        if (animator is null) return;
        animator.SetBool("idle", idle);
        animator.SetBool("run", run);
        animator.SetBool("jump", jump);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        var contact = Stomp.Judge(collision, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, death, Transform.Position, Quaternion.Identity, lifetime: DeathLifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
