using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>The spike head's face: it winces each time it slams into level geometry.</summary>
public sealed class SpikeHeadLook : Behaviour
{
    public const string HitTrigger = "hit";

    private Animator? animator;

    public override void OnCreated() => animator = GetComponent<Animator>();

    public override void OnCollisionBegin(Collision collision)
    {
        if (collision.Tag == GameTags.Untagged) animator?.SetTrigger(HitTrigger);
    }
}
