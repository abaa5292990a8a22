using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The player's front sensor: untagged level geometry (and "Respawn" ground) is a wall to turn at
/// or slide down; a teleporter moves the player. Everything else is ignored.
/// </summary>
public sealed class WallDetector : Behaviour
{
    private ControllerPlayer? player;

    // Sliding down a wall can cross from one of its boxes to the next; a seam must neither end the
    // slide nor start another.
    private readonly TouchCount _touching = new();

    public override void OnCreated() => player = FindObjectOfType<ControllerPlayer>();

    public override void OnTriggerBegin(Collider other)
    {
        player ??= FindObjectOfType<ControllerPlayer>();
        if (player is null) return;
        if (other.Tag == GameTags.TELEPORT)
        {
            if (SceneObject.Parent is { } body) other.SceneObject.GetComponent<Teleporto>()?.Teleportation(body);
            player.AudioTeleport();
            return;
        }
        if (IsWall(other) && _touching.Begin(other.SceneObject)) player.HitWall();
    }

    public override void OnTriggerEnd(Collider other)
    {
        player ??= FindObjectOfType<ControllerPlayer>();
        if (player is null || !IsWall(other)) return;
        if (_touching.End(other.SceneObject)) player.FallAfterSliding();
    }

    private static bool IsWall(Collider other) => other.Tag is GameTags.Untagged or GameTags.Respawn;
}
