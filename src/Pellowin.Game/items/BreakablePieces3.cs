using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A piece of a shattered block that flies low to the left, spinning, and is gone 1.5 seconds later.</summary>
public sealed class BreakablePieces3 : Behaviour
{
    public const float Lifetime = 1.5f;
    public static readonly Vector2 Velocity = new(-2, 2);

    public override void OnStarted()
    {
        var body = GetComponent<PhysicsBody>();
        if (body is not null)
        {
            body.AngularVelocity = Random.RangeInclusive(-50, 49);
            body.Velocity = Velocity;
        }
        Remove(SceneObject, Lifetime);
    }
}
