using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A cannon and its ball. The cannon is drawn facing left, the way an unturned cannon fires; turned
/// about its vertical axis in the level it faces and fires right. The ball leaves from the middle of
/// the barrel, drawn behind it.
/// </summary>
public sealed class CannonTemplate : ITemplateProvider
{
    public const string Idle = "trap/cannon/idle";
    public const string Fire = "trap/cannon/fire";
    public const string Ball = "trap/cannonball";
    public const string ShotSound = "shoot";
    /// <summary>The frame of the firing clip at which the ball leaves.</summary>
    public const int FiringFrame = 1;

    public IEnumerable<Template> Templates() => [Cannon, CannonBall];

    private static IArt Art => GameContent.Art;

    public static readonly Template CannonBall = new("CannonBall", () =>
    {
        var o = new SceneObject("CannonBall", GameTags.Untagged, GameLayers.Projectile);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Ball), SortingOrder = 5 });
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 1f, Mass = 1f });
        // Bodies here slide rather than roll, so a ball with friction would stop within a tile or two.
        o.AddComponent(new CircleCollider { Radius = 0.3f, Friction = 0f });
        o.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(ShotSound) });
        o.AddComponent<CannonBall>();
        return o;
    }) { Pooled = true };

    public static readonly Template Cannon = new("Cannon", () =>
    {
        var o = new SceneObject("Cannon", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Idle), SortingOrder = 6, FlipX = true });
        var fire = Art.Clip(Fire);
        var clip = new AnimationClip(Fire, fire.Frames, fire.FramesPerSecond, loop: false)
            .OnFrame(FiringFrame, nameof(Game.Cannon.Shoot))
            .OnFrame(fire.Frames.Count - 1, nameof(Game.Cannon.DisableAnimator));
        // Off until the cannon comes near the camera; each switch on plays the clip from its start.
        o.AddComponent<Animator>().AddState("fire", clip, entry: true).Enabled = false;
        o.GetComponent<SpriteRenderer>()!.Image = Art.Image(Idle);
        o.AddComponent<Cannon>().cannonBall = CannonBall;
        return o;
    });
}
