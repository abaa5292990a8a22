using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// How the enemies' shots end. One spent on whatever it first touches (the velo's bullet, the
/// fish's egg) kills the player it meets and is gone at once either way. One that bursts (the
/// plant's seed, the trunk's bullet, the bee's sting) bursts only on the player, whom it kills,
/// and on level ground and walls, and flies through everything else:
/// <code>
/// if (!ShotEnd.Bursts(other)) return;
/// ShotEnd.KillIfPlayer(other);
/// ...its pieces, its removal...
/// </code>
/// </summary>
public static class ShotEnd
{
    public static void OnFirstContact(Behaviour shot, Collider other)
    {
        KillIfPlayer(other);
        shot.Remove(shot.SceneObject);
    }

    /// <summary>Whether a contact bursts a shot of the bursting kind: the player, or level ground and walls.</summary>
    public static bool Bursts(Collider other) => other.SceneObject.Tag is GameTags.Player or GameTags.Untagged;

    public static void KillIfPlayer(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Player) other.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
    }
}
