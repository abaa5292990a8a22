using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A teleport zone (tagged "TELEPORT") that the player's wall sensor runs into: the player is
/// moved to <see cref="exit"/>, or only sideways to the exit's x when <see cref="use_Y_Position"/>
/// is set. Its velocity is kept.
/// </summary>
public sealed class Teleporto : Behaviour, ISizedTemplate
{
    public Transform? exit;
    public bool use_Y_Position;

    /// <summary>The level's rectangle is the zone.</summary>
    public void SetSize(float width, float height)
    {
        if (width <= 0 || height <= 0) return;
        var size = new System.Numerics.Vector2(width, height);
        if (GetComponent<BoxCollider>() is { } box) box.Size = size;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Size = size;
    }

    public void Teleportation(SceneObject player)
    {
        if (exit is null)
        {
            Log($"Teleporto '{Name}' has no exit; the player stays where it is");
            return;
        }
        var at = exit.Position;
        var t = player.Transform;
        t.Position = use_Y_Position ? t.Position with { X = at.X } : at;
    }
}
