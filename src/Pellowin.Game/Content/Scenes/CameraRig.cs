using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The level camera tagged "MainCamera" with its follow behaviour and music player, and the
/// "Holder Camera" that becomes its parent while it shakes.
/// </summary>
public static class CameraRig
{
    public const float ViewWidth = 10f;
    public const float Depth = -10f;

    public static SceneObject? Build(SceneBuilder scene)
    {
        scene.Add(CreateHolder());
        return scene.Add(CreateCamera());
    }

    public static SceneObject CreateHolder() => new(CameraFollow.HolderName);

    /// <summary>
    /// Puts the camera on the level's starting height before the first frame, and the background
    /// layers with it, so that a level opens on its player instead of drifting up from the bottom.
    /// </summary>
    public static void StartAt(Runtime runtime, float y)
    {
        if (runtime.FindObjectOfType<CameraFollow>() is not { } follow) return;
        var dy = y - follow.Transform.Position.Y;
        follow.MoveToCheckpoint(y);
        // A layer shows at its own height plus its share of the camera's height, so it starts
        // centred on the camera when it stands the rest of the way up.
        foreach (var layer in runtime.FindObjectsOfType<Parallax>())
            layer.Transform.Position += new Vector3(0, dy * (1 - layer.parallaxEffect), 0);
    }

    public static SceneObject CreateCamera()
    {
        var o = new SceneObject("Main Camera", GameTags.MainCamera);
        o.Transform.LocalPosition = new Vector3(0, 0, Depth);
        var camera = o.AddComponent<Camera>();
        camera.ViewWidth = ViewWidth;
        var music = o.AddComponent<SoundPlayer>();
        music.Loop = true;
        music.Channel = SoundChannel.Music;
        var follow = o.AddComponent<CameraFollow>();
        follow.audioSource = music;
        follow.theme1 = GameContent.Sounds.Clip("theme1");
        follow.theme2 = GameContent.Sounds.Clip("theme2");
        return o;
    }
}
