using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The player's foot sensor: tells the controller whether it feels ground, and rides escalators.
/// Its layer meets only level geometry and what the player stands on.
/// </summary>
public sealed class FloorDetector : Behaviour
{
    private bool onEskalator;
    private float speed;
    private ControllerPlayer? player;

    public override void OnCreated() => player = GetComponentInParent<ControllerPlayer>();

    public override void OnTriggerBegin(Collider other)
    {
        if (player is null) return;
        if (other.Tag == GameTags.ESKALATOR)
        {
            player.BugEskalator();
            player.ReduceExtraJump();
            onEskalator = true;
            speed = EskalatorSpeed(other);
            return;
        }
        player.floorDetector = true;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (player is not null && other.Tag == GameTags.ESKALATOR && onEskalator) player.EskalatorStay(speed);
    }

    public override void OnTriggerEnd(Collider other)
    {
        if (player is null) return;
        // Any ending contact clears it, even while other ground is still under the feet.
        player.floorDetector = false;
        if (other.Tag != GameTags.ESKALATOR) return;
        onEskalator = false;
        player.DefaultExtraJump();
    }

    private static float EskalatorSpeed(Collider other) => other.SceneObject.GetComponent<Eskalator>()?.speed ?? 0f;
}
