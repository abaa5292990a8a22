using System.Numerics;

namespace Pellowin.Game;

/// <summary>
/// One frame's step of a flyer that moves itself straight at a target rather than by forces (the
/// bat, the ghost, the flying spike floating home): it covers at most the given distance and
/// never passes the target, so it arrives exactly on it.
/// </summary>
public static class Glide
{
    public static Vector3 Towards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= maxStep || distance == 0f ? to : from + gap / distance * maxStep;
    }
}
