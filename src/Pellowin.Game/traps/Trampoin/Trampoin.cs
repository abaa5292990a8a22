using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A spring: a player falling onto its pad is thrown up (and a little along its facing).</summary>
public sealed class Trampoin : Behaviour
{
    /// <summary>A player must be falling faster than this, as it enters the zone, to be thrown.</summary>
    public const float FallingSpeed = -0.5f;
    /// <summary>Half the pad's width: the player's box must overlap the pad, not just the zone.</summary>
    public const float HalfPad = 0.5f;
    public const string Jump = "jump";

    public float forceY = 30f;
    public float forceX = 4f;
    private Animator? anim;
    private SoundPlayer? sound;

    public override void OnCreated()
    {
        anim = GetComponent<Animator>();
        sound = GetComponent<SoundPlayer>();
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (!Riders.IsPlayer(other)) return;
        if (!(Riders.VerticalSpeedAsMet(other) < FallingSpeed)) return;
        var box = other.Bounds;
        var at = Transform.Position;
        if (!(box.Max.Y > at.Y) || !(box.Min.X < at.X + HalfPad) || !(box.Max.X > at.X - HalfPad)) return;
        other.SceneObject.GetComponent<ControllerPlayer>()?.JumpTrampolin(forceX, forceY);
        anim?.SetTrigger(Jump);
        sound?.Play();
    }
}
