using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>How a trap that kills by itself kills: the death call on the touching player's checkpoint.</summary>
internal static class PlayerKill
{
    /// <summary>Kills when the object is the player; false for anything else.</summary>
    public static bool IfPlayer(SceneObject other)
    {
        if (other.Tag != GameTags.Player) return false;
        other.GetComponent<CheckPoint>()?.PlayerDeath();
        return true;
    }
}
