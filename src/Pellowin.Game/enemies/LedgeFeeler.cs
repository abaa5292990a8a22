using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The floor sensor of a ledge walker, on a child whose small trigger touches the ground just
/// ahead of the walker's feet. While it touches ground and the walker patrols, the deadline
/// <see cref="timeNow"/> keeps moving <see cref="Grace"/> seconds ahead; once the sensor has been
/// off the ground that long (the ledge has ended) the walker turns, and again every
/// <see cref="Grace"/> seconds while the sensor stays in the air. The deadline is not kept while
/// the walker is inactive, so a walker that wakes with a stale deadline may turn at once.
/// A walker's own sensor class derives from this and names its walker as its rules do:
/// <code>public sealed class SnailFloorDetector : LedgeFeeler&lt;Snail&gt; { public Snail? snail => Walker; }</code>
/// A walker placed on its ledge has felt ground all along, so the first deadline is one grace
/// period after the start: the ground contact is only told after the first physics step, and a
/// deadline of 0 would turn every walker the moment it first patrols.
/// Lifecycle: OnStarted finds the walker and sets the first deadline; OnFrame turns it when the deadline has passed;
/// OnTriggerStay (after the physics step) keeps the deadline while ground is felt.
/// </summary>
public abstract class LedgeFeeler<TWalker> : Behaviour where TWalker : class, ILedgeWalker
{
    public const float Grace = 0.25f;

    /// <summary>Deadline on the game clock.</summary>
    public float timeNow;

    /// <summary>The walker on this object or its nearest ancestor, found at start.</summary>
    protected TWalker? Walker { get; private set; }

    /// <summary>What counts as ground: the level's untagged colliders, unless a walker says more.</summary>
    protected virtual bool IsGround(string tag) => tag == GameTags.Untagged;

    public override void OnStarted()
    {
        Walker = SceneObject.GetComponentInParent<TWalker>();
        timeNow = GameTime + Grace;
    }

    public override void OnFrame()
    {
        if (Walker is not { IsPatrolling: true } || !(timeNow < GameTime)) return;
        timeNow = GameTime + Grace;
        SceneObject.GetComponentInParent<TWalker>()?.TurnAround();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (IsGround(other.SceneObject.Tag) && Walker is { IsPatrolling: true }) timeNow = GameTime + Grace;
    }
}
