using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Parent of the level's enemies; puts them back as they were at every respawn.</summary>
public sealed class EnemyHolder : Behaviour
{
}
