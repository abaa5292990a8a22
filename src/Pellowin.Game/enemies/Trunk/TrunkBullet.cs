using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The trunk's shot: it kills the player it meets and bursts on the player or on level ground and
/// walls, into two pieces that fall away. It flies through everything else and has no lifetime.
/// </summary>
public sealed class TrunkBullet : Behaviour
{
    public const float PieceLifetime = 1.5f;
    public static readonly Vector2 PieceFling = new(2, 3);

    public Template? pieces_0;
    public Template? pieces_1;

    public override void OnTriggerBegin(Collider other)
    {
        if (!ShotEnd.Bursts(other)) return;
        ShotEnd.KillIfPlayer(other);
        Pieces();
        Remove(SceneObject);
    }

    public void Pieces() => DeathEffect.SpawnPair(this, pieces_0, pieces_1, Transform.Position, PieceFling, PieceLifetime, spin: true);
}
