using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The end of a shot that is spent on whatever it first touches (the velo's bullet, the fish's
/// egg): the player it meets dies, and the shot is gone at once either way.
/// </summary>
public static class ShotEnd
{
    public static void OnFirstContact(Behaviour shot, Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Player) other.SceneObject.GetComponent<CheckPoint>()?.PlayerDeath();
        shot.Remove(shot.SceneObject);
    }
}
