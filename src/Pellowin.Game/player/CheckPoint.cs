using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Checkpoints taken, the death, the respawn and the game over.</summary>
public sealed class CheckPoint : Behaviour
{
    public void PlayerDeath() { }
}
