using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The trunk's shot: it kills the player it meets and bursts on the player or on level ground and
/// walls, into two pieces that fall away. It flies through everything else and has no lifetime.
/// </summary>
public sealed class TrunkBullet : Behaviour
{
    public const float PieceLifetime = 1.5f;

    public Template? pieces_0;
    public Template? pieces_1;

    public override void OnTriggerBegin(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == GameTags.Player)
        {
            other.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
            Burst();
        }
        else if (tag == GameTags.Untagged) Burst();
    }

    public void Pieces()
    {
        var at = Transform.Position;
        DeathEffect.Spawn(this, pieces_0, at, Quaternion.Identity, new Vector2(-2, 3), Random.RangeInclusive(-30, 29), PieceLifetime);
        DeathEffect.Spawn(this, pieces_1, at, Quaternion.Identity, new Vector2(2, 3), Random.RangeInclusive(-30, 29), PieceLifetime);
    }

    private void Burst()
    {
        Pieces();
        Remove(SceneObject);
    }
}
