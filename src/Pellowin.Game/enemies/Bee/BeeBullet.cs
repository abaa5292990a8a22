using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The bee's sting: it falls straight down fast, kills the player it meets and breaks in two on
/// the player or on level ground. It passes through everything else.
/// </summary>
public sealed class BeeBullet : Behaviour
{
    public static readonly Vector2 Fall = new(0, -10);
    public const float PieceLifetime = 1.5f;

    public Template? pieces0;
    public Template? pieces1;

    public override void OnStarted()
    {
        if (GetComponent<PhysicsBody>() is { } body) body.Velocity = Fall;
    }

    public override void OnTriggerBegin(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == GameTags.Player)
        {
            SpawnPieces();
            other.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
            Remove(SceneObject);
        }
        else if (tag == GameTags.Untagged)
        {
            SpawnPieces();
            Remove(SceneObject);
        }
    }

    public void SpawnPieces()
    {
        var at = Transform.Position;
        DeathEffect.Spawn(this, pieces0, at, Quaternion.Identity, new Vector2(-2, 5), lifetime: PieceLifetime);
        DeathEffect.Spawn(this, pieces1, at, Quaternion.Identity, new Vector2(2, 5), lifetime: PieceLifetime);
    }
}
