using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A patroller that shoots: while the camera is near it goes back and forth over
/// <see cref="distance"/> each side of its start, along x or y, and every <see cref="countDown"/>
/// seconds fires a burst: a downward fan of three from a horizontal patrol, a pair to the sides
/// from a vertical one. Its body is solid and cannot be stomped: only a player who bumps it from
/// underneath kills it, and gets no bounce for it.
/// </summary>
public sealed class Velo : Behaviour
{
    public static readonly StompTest Stomp = StompTest.FromBelow(ContactKind.Collision, margin: 0.5f);

    public const float DeathLifetime = 2f;
    public static readonly Vector2 DeathFling = new(0, 4);

    /// <summary>The horizontal patrol's fan, and how long each of its bullets lasts.</summary>
    private static readonly Vector2[] Fan = [new(-3, -2), new(0, -2), new(3, -2)];
    public const float FanLifetime = 4f;

    /// <summary>The vertical patrol's pair, and how long each of its bullets lasts.</summary>
    private static readonly Vector2[] Pair = [new(3, 0), new(-3, 0)];
    public const float PairLifetime = 2.5f;

    public Template? veloDeath;
    public bool horizontal;
    public bool vertical;
    public int distance = 4;
    public float speed = 1.5f;
    public bool firstMoveLeft;
    internal float x, y, z;
    internal float maxPostionY, minPostionY, maxPosX, minPosX;
    internal float speedTemp;
    internal Animator? animator;
    public bool isOnScreen;
    internal SceneObject? cam;
    public float distanceCam = 16f;
    public float countDown = 4f;
    internal float countdownTemp;
    public Template? veloBullet;

    public override void OnStarted()
    {
        var at = Transform.Position;
        (x, y, z) = (at.X, at.Y, at.Z);
        maxPostionY = y + distance;
        minPostionY = y - distance;
        maxPosX = x + distance;
        minPosX = x - distance;
        speedTemp = speed;
        cam = FindWithTag(GameTags.MainCamera);
        animator = GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        countdownTemp = countDown;
        if (firstMoveLeft) speed = -speedTemp;
    }

    public override void OnFrame()
    {
        Movement();
        OnScreen();
        Shoot();
    }

    public void Movement()
    {
        if (vertical) y = Patrol(Transform.Position.Y, y, minPostionY, maxPostionY);
        else if (horizontal) x = Patrol(Transform.Position.X, x, minPosX, maxPosX);
        else return;
        if (isOnScreen) Transform.Position = new Vector3(x, y, z);
    }

    /// <summary>Turns at a limit it has passed (tested also while frozen), then steps while visible.</summary>
    private float Patrol(float now, float along, float min, float max)
    {
        if (now > max) speed = -speedTemp;
        else if (now < min) speed = speedTemp;
        return isOnScreen ? along + speed * DeltaTime : along;
    }

    public void OnScreen()
    {
        if (cam is not null) ActivationBand.Follow(ref isOnScreen, animator, Transform.Position.Y, cam.Transform.Position.Y, distanceCam, distanceCam);
    }

    public void Shoot()
    {
        if (isOnScreen) countDown -= DeltaTime;
        if (countDown > 0f || !(horizontal || vertical)) return;
        countDown = countdownTemp;
        var (burst, lifetime) = horizontal ? (Fan, FanLifetime) : (Pair, PairLifetime);
        foreach (var velocity in burst)
            DeathEffect.Spawn(this, veloBullet, Transform.Position, Quaternion.Identity, velocity, lifetime: lifetime);
        GetComponent<SoundPlayer>()?.Play();
    }

    public override void OnCollisionBegin(Collision collision)
    {
        var contact = Stomp.Judge(collision, Transform.Position);
        if (contact.IsStomp)
        {
            Death();
            contact.Player?.GetComponent<ControllerPlayer>()?.AudioKillEnemy();
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }

    public void Death()
    {
        DeathEffect.Spawn(this, veloDeath, Transform.Position, Quaternion.Identity, DeathFling, lifetime: DeathLifetime);
        SceneObject.SetActive(false);
    }
}
