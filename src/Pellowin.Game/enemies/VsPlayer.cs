using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The stompable contact rule for an enemy whose own behaviour has none (the plain walker, and
/// whatever the level designer makes stompable): landed on, it flings <see cref="enemyDie"/> up
/// and switches its object off; touched any other way, it kills the player.
/// </summary>
public sealed class VsPlayer : Behaviour
{
    public static readonly StompTest Stomp = new(ContactKind.Trigger, fallingThreshold: 0f, margin: 0.5f);

    public const float Lifetime = 2f;

    public Template? enemyDie;
    public float dieForceY = 7f;

    public override void OnTriggerBegin(Collider other)
    {
        var contact = Stomp.Judge(other, Transform.Position);
        if (contact.IsStomp)
        {
            contact.Bounce();
            DeathEffect.Spawn(this, enemyDie, Transform.Position, Quaternion.Identity, new Vector2(0, dieForceY), lifetime: Lifetime);
            SceneObject.SetActive(false);
        }
        else if (contact.IsTouch) contact.KillPlayer();
    }
}
