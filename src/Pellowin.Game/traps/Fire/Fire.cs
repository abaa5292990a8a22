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
        // A player moving up into the block is jumping against it, not stepping on it.
        if (!Riders.IsPlayer(collision.Collider) || !Riders.IsLanding(collision)) return;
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
