using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The level-end button. Landing on it from above, once per level load, bounces the player up,
/// stops its control and starts the level cleared flow with what the player banked.
/// </summary>
public sealed class EndPressed : Behaviour
{
    public const string PressedTrigger = "pressed";
    public const float HalfWidth = 0.5f;
    public static readonly Vector2 Bounce = new(0, 13);

    /// <summary>The child holding the confetti burst.</summary>
    public const string ConfettiChild = "Confetti";

    public bool isPressed;
    public ParticleEffect? particle;

    public override void OnCreated() => particle = SceneObject.FindChild(ConfettiChild)?.GetComponent<ParticleEffect>();

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag != GameTags.Player || isPressed) return;
        var player = collision.Collider.Bounds;
        var p = Transform.Position;
        if (!(player.Max.Y > p.Y && player.Min.X < p.X + HalfWidth && player.Max.X > p.X - HalfWidth)) return;

        var o = collision.SceneObject;
        var body = o.GetComponent<PhysicsBody>();
        if (body is not null) body.Velocity = Bounce;
        var controller = o.GetComponent<ControllerPlayer>();
        if (controller is not null)
        {
            controller.isFinish = true;
            controller.AudioEndPressed();
        }
        var bank = o.GetComponent<PlayerGetFruit>();
        FindObjectOfType<UIGamePlay>()?.LevelCleared(bank?.collectFoods ?? 0, bank?.collectLives ?? 0);
        GetComponent<Animator>()?.SetTrigger(PressedTrigger);
        particle?.Play();
        isPressed = true;
    }
}
