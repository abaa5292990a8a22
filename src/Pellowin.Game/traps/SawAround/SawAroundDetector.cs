using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>The circling saw's feeler: losing the block means the saw has passed a corner.</summary>
public sealed class SawAroundDetector : Behaviour
{
    // A block of level ground is boxes merged into one object; crossing from one to the next is no corner.
    private readonly TouchCount touching = new();

    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Untagged) touching.Begin(other.SceneObject);
    }

    public override void OnTriggerEnd(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Untagged && touching.End(other.SceneObject)) SceneObject.GetComponentInParent<SawAround>()?.RotateSaw();
    }
}
