using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>When a wall feeler turns its walker.</summary>
public enum WallTouch
{
    /// <summary>Once, when the contact with a wall begins.</summary>
    Begins,
    /// <summary>In every physics step the contact stays (the turn carries the feeler off the wall, which ends it).</summary>
    Stays,
}

/// <summary>
/// The wall sensor of a ledge walker, on a child with a trigger at the walker's front: touching an
/// untagged collider (level ground and walls) turns the walker, whether or not it patrols.
/// A walker's own sensor class derives from this with its moment of turning:
/// <code>public sealed class SnailWallDetector() : WallFeeler&lt;Snail&gt;(WallTouch.Begins);</code>
/// </summary>
public abstract class WallFeeler<TWalker>(WallTouch touch) : Behaviour where TWalker : class, ILedgeWalker
{
    public override void OnTriggerBegin(Collider other)
    {
        if (touch == WallTouch.Begins) Feel(other);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (touch == WallTouch.Stays) Feel(other);
    }

    private void Feel(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Untagged) SceneObject.GetComponentInParent<TWalker>()?.TurnAround();
    }
}
