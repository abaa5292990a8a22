using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>The circling saw's feeler: losing the block means the saw has passed a corner.</summary>
public sealed class SawAroundDetector : Behaviour
{
    public override void OnTriggerEnd(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Untagged) SceneObject.GetComponentInParent<SawAround>()?.RotateSaw();
    }
}
