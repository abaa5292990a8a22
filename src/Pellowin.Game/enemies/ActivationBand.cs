using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>What the band test found this frame.</summary>
public enum BandChange
{
    /// <summary>Nothing changes: still inside, still outside, or within the hysteresis between the two edges.</summary>
    None,
    /// <summary>An inactive thing came strictly inside (reference - enter, reference + enter).</summary>
    Enter,
    /// <summary>An active thing went strictly outside (reference - leave, reference + leave).</summary>
    Leave,
}

/// <summary>
/// The vertical window around a reference height (the camera's, or for a few enemies the
/// player's) inside which enemies and traps move, animate and attack. Levels climb, so only y
/// matters. The caller keeps its own flag (<c>isOnScreen</c>, <c>isRunning</c>, ...) and asks each frame:
/// <code>
/// switch (ActivationBand.Test(isOnScreen, Transform.Position.Y, cam.Position.Y, distanceCam, distanceCam + 0.5f))
/// {
///     case BandChange.Enter: isOnScreen = true; ...; break;
///     case BandChange.Leave: isOnScreen = false; ...; break;
/// }
/// </code>
/// Both edges are strict: at exactly reference ± enter nothing enters, and at exactly reference ±
/// leave nothing leaves. A leave distance larger than the enter distance keeps a thing at the edge
/// from flickering; equal distances are allowed.
/// </summary>
public static class ActivationBand
{
    public static BandChange Test(bool active, float y, float referenceY, float enter, float leave)
    {
        if (!active) return y > referenceY - enter && y < referenceY + enter ? BandChange.Enter : BandChange.None;
        return y > referenceY + leave || y < referenceY - leave ? BandChange.Leave : BandChange.None;
    }

    /// <summary>
    /// The common case in one call: the flag follows the band and the animation is switched on on
    /// entering and off on leaving. The change is handed back for whatever else a thing does then:
    /// <code>
    /// if (ActivationBand.Follow(ref isOnScreen, animator, y, cam.Position.Y, 16f, 16f) == BandChange.Leave) Park();
    /// </code>
    /// </summary>
    public static BandChange Follow(ref bool active, Animator? animator, float y, float referenceY, float enter, float leave)
    {
        var change = Test(active, y, referenceY, enter, leave);
        if (change == BandChange.None) return change;
        active = change == BandChange.Enter;
        if (animator is not null) animator.Enabled = active;
        return change;
    }
}
