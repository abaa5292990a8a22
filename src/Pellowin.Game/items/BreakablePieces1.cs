using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A piece of a shattered block that flies up and to the right, spinning, and is gone 1.5 seconds later.</summary>
public sealed class BreakablePieces1 : Behaviour
{
    public const float Lifetime = 1.5f;
    public static readonly Vector2 Velocity = new(3, 6);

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
