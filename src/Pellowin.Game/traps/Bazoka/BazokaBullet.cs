using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A turret's bullet: flies along its axis (backwards for the second one) until it meets the player or level geometry.</summary>
public sealed class BazokaBullet : Behaviour
{
    public const float Speed = 5f;

    public bool isBullet2;

    public override void OnStarted()
    {
        var up = Transform.Up;
        var velocity = new System.Numerics.Vector2(up.X, up.Y) * (isBullet2 ? -Speed : Speed);
        if (GetComponent<PhysicsBody>() is { } rb) rb.Velocity = velocity;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (PlayerKill.IfPlayer(other.SceneObject) || other.Tag == GameTags.Untagged) Remove(SceneObject);
    }
}
