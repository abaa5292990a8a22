using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The velo's shot: it flies as it was thrown and is spent on the first thing it touches, killing the player.</summary>
public sealed class VeloBullet : Behaviour
{
    public override void OnTriggerBegin(Collider other) => ShotEnd.OnFirstContact(this, other);
}
