using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>An always-deadly part: spikes, saw blades, flames, the hit zone of an attack.</summary>
public sealed class KillPlayer : Behaviour
{
    public override void OnTriggerBegin(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        other.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
    }
}
