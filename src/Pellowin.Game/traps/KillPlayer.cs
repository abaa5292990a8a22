using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>An always-deadly part: spikes, saw blades, flames, the hit zone of an attack.</summary>
public sealed class KillPlayer : Behaviour
{
    public override void OnTriggerBegin(Collider other) => PlayerKill.IfPlayer(other.SceneObject);
}
