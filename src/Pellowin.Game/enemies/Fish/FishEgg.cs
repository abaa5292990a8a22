using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The fish's egg: it sinks as its body lets it and is spent on the first thing it touches, killing the player.</summary>
public sealed class FishEgg : Behaviour
{
    public override void OnTriggerBegin(Collider other) => ShotEnd.OnFirstContact(this, other);
}
