using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The bee's sting: it falls straight down fast, kills the player it meets and breaks in two on
/// the player or on level ground. It passes through everything else.
/// </summary>
public sealed class BeeBullet : Behaviour
{
    public static readonly Vector2 Fall = new(0, -10);
    public const float PieceLifetime = 1.5f;
    public static readonly Vector2 PieceFling = new(2, 5);

    public Template? pieces0;
    public Template? pieces1;

    public override void OnStarted()
    {
        if (GetComponent<PhysicsBody>() is { } body) body.Velocity = Fall;
    }

    public override void OnTriggerBegin(Collider other)
    {
        if (!ShotEnd.Bursts(other)) return;
        SpawnPieces();
        ShotEnd.KillIfPlayer(other);
        Remove(SceneObject);
    }

    public void SpawnPieces() => DeathEffect.SpawnPair(this, pieces0, pieces1, Transform.Position, PieceFling, PieceLifetime);
}
