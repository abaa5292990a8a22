using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The parts every template is built from: a thing on a named layer, its sprite, body, colliders,
/// sensors, animator, sound and particles, each named by its art and sound inline. One wiring
/// rule: a template only passes data (pictures, clips, other templates, numbers) to its
/// behaviours; a behaviour finds its own parts (sprite, body, animator, sensors) when created.
/// </summary>
public static class TemplateKit
{
    public static IArt Art => GameContent.Art;

    public static ISounds Sounds => GameContent.Sounds;

    /// <summary>A new object on one of the <see cref="GameLayers"/>.</summary>
    public static SceneObject Thing(string name, int layer, string tag = GameTags.Untagged) => new(name, tag, layer);

    /// <summary>A sprite showing the named picture's first frame (none for an animator to fill in).</summary>
    public static SpriteRenderer Sprite(this SceneObject o, string? art, int sortingOrder)
        => o.AddComponent(new SpriteRenderer { Image = art is null ? null : Art.Image(art), SortingOrder = sortingOrder });

    public static PhysicsBody Body(this SceneObject o, BodyType type, float gravityScale = 1f, bool freezeRotation = false)
        => o.AddComponent(new PhysicsBody { BodyType = type, GravityScale = gravityScale, FreezeRotation = freezeRotation });

    /// <summary>A solid box; its layer is the object's.</summary>
    public static BoxCollider Box(this SceneObject o, Vector2 size, Vector2 offset = default)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    /// <summary>A box that only reports what enters it.</summary>
    public static BoxCollider Trigger(this SceneObject o, Vector2 size, Vector2 offset = default)
    {
        var box = o.Box(size, offset);
        box.IsTrigger = true;
        return box;
    }

    public static CircleCollider Circle(this SceneObject o, float radius, bool trigger = false)
    {
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    /// <summary>
    /// A child object holding one trigger box on its own layer (a feeler, a hit zone, a range):
    /// the behaviour finds it by name and hears its contacts through the child.
    /// </summary>
    public static SceneObject Sensor(this SceneObject o, string name, int layer, Vector2 size, Vector2 at = default)
    {
        var sensor = o.AddChild(name, new Vector3(at, 0), layer: layer);
        sensor.Trigger(size);
        return sensor;
    }

    /// <summary>
    /// An animator whose states are named after the art: <c>Animated("enemy/snail", "idle", "run")</c>
    /// plays "enemy/snail/idle" in state "idle" (the first state is the entry) and "enemy/snail/run"
    /// in "run". Transitions are added on the returned animator.
    /// </summary>
    public static Animator Animated(this SceneObject o, string artPrefix, params string[] states)
    {
        var animator = o.AddComponent<Animator>();
        for (var i = 0; i < states.Length; i++) animator.AddState(states[i], Art.Clip($"{artPrefix}/{states[i]}"), entry: i == 0);
        return animator;
    }

    /// <summary>A sound player loaded with the named sound; muted with its channel.</summary>
    public static SoundPlayer Sound(this SceneObject o, string name, SoundChannel channel = SoundChannel.Effects)
        => o.AddComponent(new SoundPlayer { Clip = Sounds.Clip(name), Channel = channel });

    public static ParticleEffect Particles(this SceneObject o, ParticlePreset preset) => o.AddComponent(preset.Create());

    /// <summary>A played-once copy of a library clip that calls an operation when the given frame shows.</summary>
    public static AnimationClip Once(AnimationClip source, int frame, string method)
        => new AnimationClip(source.Name, source.Frames, source.FramesPerSecond, loop: false)
            .OnFrame(Math.Min(frame, source.Frames.Count - 1), method);

    /// <summary>
    /// A clip made of a library clip's frames in the given order, at its rate, calling operations
    /// at the given places: a strike that holds, a shot with a pause after it.
    /// </summary>
    public static AnimationClip Frames(string art, int[] frames, bool loop, params (int At, string Method)[] calls)
    {
        var source = Art.Clip(art);
        var images = frames.Select(i => source.Frames[Math.Min(i, source.Frames.Count - 1)]).ToArray();
        var clip = new AnimationClip(art, images, source.FramesPerSecond, loop);
        foreach (var (at, method) in calls) clip.OnFrame(at, method);
        return clip;
    }

    /// <summary>A still picture as a one-frame clip, for an animator state that only shows it.</summary>
    public static AnimationClip Still(string art) => new(art, [Art.Image(art)], 1f);

    /// <summary>
    /// A bump made from a still picture: it rises two pixels and settles. Box pictures are drawn
    /// two pixels taller than a tile at each end to leave room for this.
    /// </summary>
    public static AnimationClip Bump(PixelImage still, float framesPerSecond = 16f)
    {
        var frames = new[] { 2, 2, 1, 0 }.Select(rise => Raised(still, rise)).ToArray();
        return new AnimationClip(still.Name + "/bump", frames, framesPerSecond, loop: false);
    }

    private static PixelImage Raised(PixelImage still, int rise)
    {
        if (rise == 0) return still;
        var image = new PixelImage($"{still.Name}/up{rise}", still.Width, still.Height);
        for (var y = 0; y < still.Height - rise; y++)
            for (var x = 0; x < still.Width; x++)
                image[x, y] = still[x, y + rise];
        return image;
    }
}
