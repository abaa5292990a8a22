using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The yero's shot: it hops along the ground to one side, jumping again from whatever it lands
/// on, until a wall stops it (then it is gone at once). Touching the player kills and ends its hops.
/// </summary>
public sealed class YeroBullet : Behaviour
{
    public const float Sideways = 3f;
    public const float Stopped = 0.001f;
    public const float AfterKill = 0.5f;

    /// <summary>0 flies right, 180 flies left.</summary>
    public int direction;
    public PhysicsBody? rb;
    internal float y = 10f;

    public override void OnCreated() => rb ??= GetComponent<PhysicsBody>();

    public override void OnStarted() => PushBullet();

    public void PushBullet()
    {
        if (rb is not null) rb.Velocity = new Vector2(direction != 0 ? -Sideways : Sideways, y);
    }

    public override void OnFrame()
    {
        if (rb is not null && MathF.Abs(rb.Velocity.X) <= Stopped) Remove(SceneObject);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag == GameTags.Player)
        {
            collision.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
            Remove(SceneObject, AfterKill);
        }
        else PushBullet();
    }
}
