using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The machine both chain lifts share. A lift travels to one end of its chain and rests there;
/// a landing player starts a ride to the other end. For the first <see cref="RideLock"/> seconds
/// of a ride the lift turns at an end instead of resting, so a short chain is ridden there and
/// back; after that the next end it reaches is where it rests.
/// </summary>
public abstract class ChainLift : Behaviour
{
    public const float RideLock = 1.5f;
    /// <summary>The animator flag that runs the lift's wheels.</summary>
    public const string Moving = "moving";

    /// <summary>The chain; its drawn size is the lift's travel.</summary>
    public SpriteRenderer? chain;
    public float speed = 1f;
    internal float currentSpeed;
    internal bool isActive = true;
    internal bool triggerOnce;
    private Animator? animator;

    public override void OnCreated() => animator = GetComponent<Animator>();

    /// <summary>At an end of the chain, already pointed back: rest there unless a ride is young.</summary>
    protected void ReachedEnd()
    {
        if (triggerOnce) return;
        isActive = false;
        triggerOnce = true;
    }

    protected void Show() => animator?.SetBool(Moving, isActive);

    /// <summary>A player landing on the resting lift starts a ride; true when it did.</summary>
    protected bool TryRide(Collider other)
    {
        if (!Riders.IsPlayer(other) || isActive || !triggerOnce || !Riders.IsLanding(other)) return false;
        isActive = true;
        Invoke(nameof(DisableTriggerOnce), RideLock);
        return true;
    }

    public void DisableTriggerOnce() => triggerOnce = false;
}
