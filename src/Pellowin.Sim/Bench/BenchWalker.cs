using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// A bench body that walks like the game's plain enemies: a steady pace, a turn at a random
/// moment or when it stops against something, now and then a hop.
/// </summary>
internal sealed class BenchWalker : Behaviour
{
    public int direction = 1;
    public float speed = 2f;

    private PhysicsBody? _body;
    private float _turnIn;

    public override void OnStarted()
    {
        _body = GetComponent<PhysicsBody>();
        _turnIn = Random.Range(0.5f, 3f);
    }

    public override void OnFrame()
    {
        if (_body is null) return;
        _turnIn -= DeltaTime;
        if (_turnIn <= 0)
        {
            direction = -direction;
            _turnIn = Random.Range(0.5f, 3f);
            if (Random.RangeInclusive(0, 3) == 0) _body.Velocity = new Vector2(_body.Velocity.X, 5f);
        }
        _body.Velocity = new Vector2(direction * speed, _body.Velocity.Y);
    }
}
