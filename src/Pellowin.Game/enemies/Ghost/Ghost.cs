using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A floater that, while the camera is near, waits a second, aims at the spot where the player is
/// at that moment and glides there for up to three seconds, stopping on arrival; then waits again.
/// It does not follow a player who moves away during the glide. Landing on it kills it, but only
/// a player falling faster than a drift.
/// </summary>
public sealed class Ghost : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: -0.5f, margin: 0.5f);

    public const float GlideTime = 3f;
    public const float Pause = 1f;
    public const float DeathLifetime = 2f;

    private static readonly Vector3 FacingLeft = Vector3.One;
    private static readonly Vector3 FacingRight = new(-1, 1, 1);

    internal SceneObject? player;
    internal SceneObject? cam;
    internal Animator? anim;
    public float distanceCam = 14f;
    public float speed = 3f;
    internal bool faceLeft = true;
    internal Vector3 targetPos;
    internal bool moveOn;
    internal float rate = Pause;
    public bool isOnScreen;
    public Template? ghostDie;

    public override void OnStarted()
    {
        player = FindWithTag(GameTags.Player);
        cam = FindWithTag(GameTags.MainCamera);
        anim = GetComponent<Animator>();
    }

    public override void OnFrame()
    {
        MovePositionToPlayer();
        PrepareMove();
        CheckOnScreen();
    }

    public void MovePositionToPlayer()
    {
        if (moveOn) Transform.Position = Glide.Towards(Transform.Position, targetPos, speed * DeltaTime);
    }

    public void PrepareMove()
    {
        if (moveOn || !isOnScreen || player is null) return;
        rate -= DeltaTime;
        if (rate >= 0f) return;
        targetPos = player.Transform.Position;
        moveOn = true;
        rate = Pause;
        FaceFlip();
        Invoke(nameof(MoveOnFalse), GlideTime);
        GetComponent<SoundPlayer>()?.Play();
    }

    public void CheckOnScreen()
    {
        if (cam is not null) ActivationBand.Follow(ref isOnScreen, anim, Transform.Position.Y, cam.Transform.Position.Y, distanceCam, distanceCam + 0.5f);
    }

    public void FaceFlip()
    {
        if (player is null) return;
        var x = Transform.Position.X;
        var playerX = player.Transform.Position.X;
        if (faceLeft && playerX > x)
        {
            faceLeft = false;
            Transform.LocalScale = FacingRight;
        }
        else if (!faceLeft && playerX < x)
        {
            faceLeft = true;
            Transform.LocalScale = FacingLeft;
        }
    }

    public void MoveOnFalse() => moveOn = false;

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            DeathEffect.Spawn(this, ghostDie, Transform.Position, Quaternion.Identity, lifetime: DeathLifetime);
            contact.Bounce();
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
