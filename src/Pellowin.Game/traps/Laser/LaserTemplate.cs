using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A laser emitter on a wall, its beam reaching to the left of it (as wide as the level's
/// rectangle, 4 tiles by default): the emitter blinks its warning, then the beam burns.
/// </summary>
public sealed class LaserTemplate : ITemplateProvider
{
    public const string Idle = "trap/laser/idle";
    public const string Warning = "trap/laser/warning";
    public const string Beam = "trap/laser/beam";
    public const float DefaultWidth = 4f;

    public IEnumerable<Template> Templates() => [Laser];

    private static IArt Art => GameContent.Art;

    public static readonly Template Laser = new("Laser", () =>
    {
        var o = new SceneObject("Laser", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        var arm = o.AddComponent(new BoxCollider { IsTrigger = true });
        var burn = o.AddComponent(new BoxCollider { IsTrigger = true });

        var head = new SceneObject("Head", GameTags.Untagged, GameLayers.Trap);
        head.AddComponent(new SpriteRenderer { SortingOrder = 8 });
        var warning = Art.Clip(Warning);
        var headAnimator = head.AddComponent<Animator>();
        headAnimator.AddState("warning", new AnimationClip(Warning, Blinks(warning, Game.Laser.WarningSeconds), warning.FramesPerSecond, loop: false), entry: true);
        headAnimator.Enabled = false;
        head.GetComponent<SpriteRenderer>()!.Image = Art.Image(Idle);
        o.AddChild(head);

        var beam = new SceneObject("Beam", GameTags.Untagged, GameLayers.Trap);
        var beamSprite = beam.AddComponent(new SpriteRenderer { Image = Art.Image(Beam), Tiled = true, SortingOrder = 7 });
        beam.AddComponent<Animator>().AddState("burn", Art.Clip(Beam), entry: true);
        o.AddChild(beam);

        var laser = o.AddComponent<Laser>();
        laser.sr_laser = beamSprite;
        laser.colActivate = arm;
        laser.colBody = burn;
        laser.animHeadLaser = headAnimator;
        laser.animLaser = beam.GetComponent<Animator>();
        laser.SetSize(DefaultWidth, 1f);
        return o;
    });

    /// <summary>The warning clip repeated for the whole warning, ending on the quiet frame it starts from.</summary>
    private static PixelImage[] Blinks(AnimationClip warning, float seconds)
    {
        var count = (int)MathF.Round(seconds * warning.FramesPerSecond);
        var frames = new PixelImage[count];
        for (var i = 0; i < count; i++) frames[i] = warning.Frames[i % warning.Frames.Count];
        frames[^1] = Art.Image(Idle);
        return frames;
    }
}
