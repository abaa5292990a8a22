using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A locked block, its first child, that bars the way until the player arrives in the padlock's
/// zone carrying a key. Opening uses the key up. The level may size the lock block with the
/// object's rectangle; the zone then reaches a tile and a half beyond it on every side.
/// </summary>
public sealed class Padlock : Behaviour, ISizedTemplate
{
    public const float EffectLifetime = 2f;

    /// <summary>How far the zone reaches past the lock block, so the lock opens before the player bumps into it.</summary>
    public const float ZoneMargin = 1.5f;

    public Template? unlockWall;

    public override void OnTriggerBegin(Collider other)
    {
        if (other.Tag != GameTags.Player) return;
        var controller = other.SceneObject.GetComponentInParent<ControllerPlayer>();
        if (controller is null || !controller.getKey) return;
        var zone = GetComponent<BoxCollider>();
        if (zone is not null) zone.Enabled = false;
        if (Transform.ChildCount > 0)
        {
            var lockBlock = Transform.GetChild(0);
            if (unlockWall is not null)
            {
                var effect = Instantiate(unlockWall, lockBlock.Position, lockBlock.LocalRotation);
                effect.GetComponent<ParticleEffect>()?.Play();
                Remove(effect, EffectLifetime);
            }
            Remove(lockBlock.SceneObject);
        }
        controller.getKey = false;
        GetComponent<SoundPlayer>()?.Play();
    }

    /// <summary>Lays the lock block and the zone out for a lock of that many tiles.</summary>
    public void SetSize(float width, float height)
    {
        if (width <= 0 || height <= 0) return;
        var zone = GetComponent<BoxCollider>();
        if (zone is not null) zone.Size = new System.Numerics.Vector2(width + 2 * ZoneMargin, height + 2 * ZoneMargin);
        if (Transform.ChildCount == 0) return;
        var lockBlock = Transform.GetChild(0).SceneObject;
        if (lockBlock.GetComponent<BoxCollider>() is { } solid) solid.Size = new System.Numerics.Vector2(width, height);
        if (lockBlock.GetComponent<SpriteRenderer>() is { } wall)
        {
            wall.Tiled = true;
            wall.Size = new System.Numerics.Vector2(width, height);
        }
    }
}
