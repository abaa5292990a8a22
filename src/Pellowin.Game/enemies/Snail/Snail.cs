/*
 * Walks a patrolling enemy and turns it by mirroring, keeping faceLeft and direction in step. When
 * the player stomps it, the facing decides which way the spawned shell slides, and the snail is
 * then deactivated. Another touch by the player kills the player.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A ledge walker that, stomped, throws off its shell to slide away along the ledge.</summary>
public sealed class Snail : PatrolWalker
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.55f);

    public const float ShellSpeed = 6f;

    internal bool faceLeft = true;

    public Template? shell;

    public Snail() : base(distanceCam: 15f) { }

    public override void OnFrame()
    {
        Move();
        Band();
    }

    public override void FaceFlip()
    {
        if (faceLeft)
        {
            direction = 1;
            faceLeft = false;
            // The picture faces left at scale x 1, so facing right needs -1.
            Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        else
        {
            direction = -1;
            faceLeft = true;
            Transform.LocalScale = new Vector3(1, 1, 1);
        }
    }

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            // The shell inherits the snail's facing: (-6, 0) when left, (6, 0) when right. The
            // spawn may yield null, so only an existing copy is turned to face right.
            var velocity = new Vector2(faceLeft ? -ShellSpeed : ShellSpeed, 0);
            if (DeathEffect.Spawn(this, shell, Transform.Position, Quaternion.Identity, velocity) is { } copy && !faceLeft)
                DeathEffect.FaceRight(copy);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
