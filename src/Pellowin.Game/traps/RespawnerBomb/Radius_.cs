using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The blast area of an explosion: deadly on every physics step the player overlaps it.</summary>
public sealed class Radius_ : Behaviour
{
    public override void OnTriggerStay(Collider other) => PlayerKill.IfPlayer(other.SceneObject);
}
