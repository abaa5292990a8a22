using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A portal the player's body enters: the player arrives at <see cref="teleportOut"/> (at z 0),
/// whose own circle is switched off for half a second so that a portal leading back does not
/// send the player straight home. Its velocity is kept.
/// </summary>
public sealed class TeleportCircle : Behaviour
{
    public const float ExitPause = 0.5f;
    private static readonly Wait Pause = Wait.Seconds(ExitPause);

    public SceneObject? teleportOut;

    public override void OnTriggerBegin(Collider other)
    {
        if (other.Tag != GameTags.Player || teleportOut is null) return;
        StartSequence(Teleport_On(other));
    }

    private IEnumerator Teleport_On(Collider traveller)
    {
        var exit = teleportOut!;
        var circle = exit.GetComponent<CircleCollider>();
        if (circle is not null) circle.Enabled = false;
        var at = exit.Transform.Position;
        traveller.SceneObject.Transform.Position = new Vector3(at.X, at.Y, 0);
        yield return Pause;
        if (circle is not null) circle.Enabled = true;
    }
}
