using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The camera whose height every trap's activation band is measured from. Traps look it up once at
/// start; a level without one (a bare test scene) leaves the trap outside its band.
/// </summary>
internal static class TrapCamera
{
    public static Transform? Find(Behaviour trap) => trap.FindWithTag(GameTags.MainCamera)?.Transform;

    /// <summary>
    /// The band test at the trap's own height that also keeps its flag and switches its animation
    /// (when it has one); the change is handed back for whatever else the trap does then.
    /// </summary>
    public static BandChange Follow(Behaviour trap, Transform? cam, ref bool active, float enter, float leave, Animator? animator = null)
        => cam is null ? BandChange.None : ActivationBand.Follow(ref active, animator, trap.Transform.Position.Y, cam.Position.Y, enter, leave);
}
