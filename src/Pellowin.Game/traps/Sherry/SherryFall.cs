using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The dropper's falling copy: its collider wakes half a second into the fall (so it cannot hit the
/// dropper's own surroundings), and the first thing it then hits breaks it in a puff; the player dies of it.
/// </summary>
public sealed class SherryFall : Behaviour
{
    public const float ColliderSeconds = 0.5f;
    public const float SmokeSeconds = 2f;

    public Template? smoke;

    public override void OnStarted() => Invoke(nameof(GetCollider), ColliderSeconds);

    /// <summary>Delayed call: the falling copy can hit things from now on.</summary>
    public void GetCollider()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (SceneObject.IsRemoved) return;
        PlayerKill.IfPlayer(collision.SceneObject);
        if (smoke is not null) Remove(Instantiate(smoke, Transform.Position, Quaternion.Identity), SmokeSeconds);
        Remove(SceneObject);
    }
}
