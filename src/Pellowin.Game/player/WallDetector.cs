using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The player's front sensor: untagged level geometry (and "Respawn" ground) is a wall to turn at
/// or slide down; a teleporter moves the player. Everything else is ignored.
/// </summary>
public sealed class WallDetector : Behaviour
{
    private ControllerPlayer? player;

    public override void OnCreated() => player = FindObjectOfType<ControllerPlayer>();

    public override void OnTriggerBegin(Collider other)
    {
        player ??= FindObjectOfType<ControllerPlayer>();
        if (player is null) return;
        if (other.Tag == "TELEPORT")
        {
            // TODO(coordinator): other.SceneObject.GetComponent<Teleporto>()?.Teleportation(SceneObject.Parent!) once traps/Teleporto.cs lands.
            if (!DataHelper.muteSFX) player.AudioTeleport();
        }
        else if (IsWall(other)) player.HitWall();
    }

    public override void OnTriggerEnd(Collider other)
    {
        player ??= FindObjectOfType<ControllerPlayer>();
        if (player is not null && IsWall(other)) player.FallAfterSliding();
    }

    private static bool IsWall(Collider other) => other.Tag is "Untagged" or "Respawn";
}
