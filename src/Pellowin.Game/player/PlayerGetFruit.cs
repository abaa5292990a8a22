using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The player's pickup sensor: fruits into the counter, food and lives into the level's bank.</summary>
public sealed class PlayerGetFruit : Behaviour
{
    public int collectFoods;
    public int collectLives;
}
