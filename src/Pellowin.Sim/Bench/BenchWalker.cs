using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>
/// A bench body that walks like the game's plain enemies: inside the camera's band a steady pace,
/// a turn at the ends of its ledge and at random moments, now and then a hop; outside it, still.
/// </summary>
internal sealed class BenchWalker : Behaviour
{
    public int direction = 1;
    public float speed = 2f;
    public float minX = float.NegativeInfinity;
    public float maxX = float.PositiveInfinity;

    private PhysicsBody? _body;
    private BenchCamera? _camera;
    private float _turnIn;

    public override void OnStarted()
    {
        _body = GetComponent<PhysicsBody>();
        _camera = FindObjectOfType<BenchCamera>();
        _turnIn = Random.Range(0.5f, 3f);
    }

    public override void OnFrame()
    {
        if (_body is null || _camera is null || !_camera.InBand(Transform.Position.Y)) return;
        _turnIn -= DeltaTime;
        var x = Transform.Position.X;
        if ((x < minX && direction < 0) || (x > maxX && direction > 0)) direction = -direction;
        else if (_turnIn <= 0)
        {
            direction = -direction;
            _turnIn = Random.Range(0.5f, 3f);
            if (Random.RangeInclusive(0, 3) == 0) _body.Velocity = new Vector2(_body.Velocity.X, 5f);
        }
        _body.Velocity = new Vector2(direction * speed, _body.Velocity.Y);
    }
}
