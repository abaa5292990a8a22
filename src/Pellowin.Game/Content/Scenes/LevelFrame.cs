using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The objects every level scene has, before its level file adds the rest. Each piece is built by
/// the family that owns it (player rig, camera rig, level interface, backdrop).
/// </summary>
public sealed class LevelFrame
{
    private LevelFrame(SceneObject? player) => Player = player;

    public SceneObject? Player { get; }

    public static LevelFrame Build(SceneBuilder scene)
    {
        var player = PlayerRig.Build(scene);
        CameraRig.Build(scene);
        Backdrop.Build(scene);
        LevelInterface.Build(scene);
        scene.Add(new SceneObject(EnemyHolder.ObjectName)).AddComponent<EnemyHolder>();
        return new LevelFrame(player);
    }

    /// <summary>Puts the frame where the level wants it (the player at its start).</summary>
    public void Place(LoadedLevel level)
    {
        if (Player is not null && level.Start is { } start) Player.Transform.Position = start;
        if (Player?.Runtime is { } runtime) CameraRig.StartAt(runtime, Player.Transform.Position.Y);
    }
}
