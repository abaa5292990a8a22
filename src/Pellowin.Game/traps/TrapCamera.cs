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

    /// <summary>The band test against the camera; a trap without a camera never changes.</summary>
    public static BandChange Test(Transform? cam, bool active, float y, float enter, float leave)
        => cam is null ? BandChange.None : ActivationBand.Test(active, y, cam.Position.Y, enter, leave);
}
