/*
 * Runs a patrolling enemy whose frame step moves it and then checks its distance band, while a
 * turn flips direction, facing and scale together. The size read at start is what a turn rebuilds
 * the scale from. A contact ends in a stomp, which leaves remains and deactivates the rock, or in
 * the player's death.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A ledge walker of any size: its turn keeps the scale it was placed with.</summary>
public sealed class Rock : PatrolWalker
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.5f);

    public const float Lifetime = 3f;

    internal bool faceLeft = true;
    internal float scaleX = 1f;
    internal float scaleY = 1f;

    public Template? rockDie;

    public Rock() : base(distanceCam: 15f) { }

    public override void OnStarted()
    {
        scaleX = Transform.LocalScale.X;
        scaleY = Transform.LocalScale.Y;
        base.OnStarted();
    }

    public override void OnFrame()
    {
        Move();
        Band();
    }

    public override void FaceFlip()
    {
        // The direction comes from the old facing, so it must be set before faceLeft toggles. With
        // scaleX 2, a rock facing left gets direction 1 and scale x -2; the next turn gives -1 and
        // 2.
        direction = faceLeft ? 1 : -1;
        faceLeft = !faceLeft;
        Transform.LocalScale = new Vector3(-(scaleX * direction), scaleY, 1);
    }

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, rockDie, Transform.Position, Quaternion.Identity, lifetime: Lifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
