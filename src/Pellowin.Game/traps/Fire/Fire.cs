using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A floor block that catches fire when the player lands or walks on it. Its clip times the
/// burning: <see cref="FireOn"/> shows the flame, <see cref="FireOff"/> puts it out and stops the
/// clip, so the block waits for the next step on it.
/// </summary>
public sealed class Fire : Behaviour
{
    /// <summary>A player moving up faster than this is jumping into the block, not stepping on it.</summary>
    public const float StepOnSpeed = 0.01f;

    /// <summary>The flame child the template makes; a level may set <see cref="fire"/> to another.</summary>
    public const string Flame = "Flame";

    private Animator? anim;
    public SceneObject? fire;
    private bool assigned;
    public AudioClip? clickFire;
    private SoundPlayer? sound;

    public override void OnCreated()
    {
        anim = GetComponent<Animator>();
        if (anim is not null) anim.Enabled = false;
        fire ??= SceneObject.FindChild(Flame);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag != GameTags.Player) return;
        if (!((collision.Collider.AttachedBody?.Velocity.Y ?? 0f) < StepOnSpeed)) return;
        if (anim is not null) anim.Enabled = true;
        if (!assigned)
        {
            sound = SceneObject.AddComponent(new SoundPlayer { Clip = clickFire });
            assigned = true;
        }
        sound?.Play();
    }

    public void FireOn() => fire?.SetActive(true);

    public void FireOff()
    {
        fire?.SetActive(false);
        if (anim is not null) anim.Enabled = false;
    }
}
