using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The vanishing and reappearing puffs of a death and a respawn. The player's checkpoint switches
/// the object off and on where the puff belongs; each switch-on plays the burst from the start
/// (its animator restarts by itself).
/// </summary>
public sealed class RespawnEffect : Behaviour
{
    public override void OnEnabled() => GetComponent<ParticleEffect>()?.Play();
}
