using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// What every piece of a shattered block does: as it starts it flies off at its own launch
/// velocity, spinning at a random rate, and it is gone 1.5 seconds later. Each kind of piece
/// only says which way it flies.
/// </summary>
public abstract class BreakablePiece : Behaviour
{
    public const float Lifetime = 1.5f;

    protected abstract Vector2 Launch { get; }

    public override void OnStarted()
    {
        var body = GetComponent<PhysicsBody>();
        if (body is not null)
        {
            body.AngularVelocity = Random.RangeInclusive(-50, 49);
            body.Velocity = Launch;
        }
        Remove(SceneObject, Lifetime);
    }
}
