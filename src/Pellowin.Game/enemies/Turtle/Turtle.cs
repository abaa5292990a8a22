using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A ledge walker that never kills by its body: touched other than from above it pushes the
/// player back as a wall would. Every 7 seconds in view it shows its spikes, a first child that
/// carries the danger; its spike clip shows and hides them.
/// </summary>
public sealed class Turtle : PatrolWalker
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.5f);

    public const float SpikePeriod = 7f;
    public const float Lifetime = 2f;
    public const string SpikeTrigger = "withspike";

    public Template? turtleDie;
    internal SceneObject? spike;
    internal float spikeTime = SpikePeriod;

    public Turtle() : base(distanceCam: 16f) { }

    public override void OnStarted()
    {
        spike = Transform.ChildCount > 0 ? SceneObject.GetChild(0) : null;
        base.OnStarted();
    }

    public override void OnFrame()
    {
        if (isOnScreen)
        {
            if (spikeTime > 0) spikeTime -= DeltaTime;
            else
            {
                spikeTime = SpikePeriod;
                anim?.SetTrigger(SpikeTrigger);
            }
        }
        Band();
        Move();
    }

    public override void FaceFlip()
    {
        if (direction == -1)
        {
            direction = 1;
            Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        else if (direction == 1)
        {
            direction = -1;
            Transform.LocalScale = new Vector3(1, 1, 1);
        }
    }

    /// <summary>Animation callback of the spike clip.</summary>
    public void SpikeEnable()
    {
        spike?.SetActive(true);
        voice?.Play();
    }

    /// <summary>Animation callback of the spike clip.</summary>
    public void SpikeDisable() => spike?.SetActive(false);

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, turtleDie, Transform.Position, Quaternion.Identity, new Vector2(0, 5), lifetime: Lifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.HitWall();
    }
}
