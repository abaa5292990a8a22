using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A key lying in the level. The player carries one key at most, so a second key stays put.</summary>
public sealed class Key : Behaviour
{
    public const float RemoveDelay = 1.5f;

    public override void OnTriggerBegin(Collider other)
    {
        if (other.Tag != GameTags.Player) return;
        var controller = other.SceneObject.GetComponentInParent<ControllerPlayer>();
        if (controller is null || controller.getKey) return;
        controller.getKey = true;
        var touch = GetComponent<BoxCollider>();
        if (touch is not null) touch.Enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Image = null;
        // The idle shimmer would paint the key back on its next frame.
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        Remove(SceneObject, RemoveDelay);
        GetComponent<SoundPlayer>()?.Play();
    }
}
