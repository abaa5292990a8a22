using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The player's front sensor: untagged level geometry (and "Respawn" ground) is a wall to turn at
/// or slide down; a teleporter moves the player. Everything else is ignored.
/// </summary>
public sealed class WallDetector : Behaviour
{
    private ControllerPlayer? player;

    // A level's ground is one object made of several merged boxes, so sliding down a wall can
    // cross from one box to the next. The wall counts as touched while any of its boxes is, which
    // keeps a seam from ending the slide (or starting another).
    private readonly Dictionary<SceneObject, int> _touching = new();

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
        if (!IsWall(other)) return;
        var wall = other.SceneObject;
        _touching.TryGetValue(wall, out var count);
        _touching[wall] = count + 1;
        if (count == 0) player.HitWall();
    }

    public override void OnTriggerEnd(Collider other)
    {
        player ??= FindObjectOfType<ControllerPlayer>();
        if (player is null || !IsWall(other)) return;
        var wall = other.SceneObject;
        if (_touching.TryGetValue(wall, out var count) && count > 1)
        {
            _touching[wall] = count - 1;
            return;
        }
        _touching.Remove(wall);
        player.FallAfterSliding();
    }

    private static bool IsWall(Collider other) => other.Tag is GameTags.Untagged or GameTags.Respawn;
}
