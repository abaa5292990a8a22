/*
 * Builds the turret and its two bullets inside factory lambdas, so art is looked up as a lambda
 * runs rather than when the static fields are set. Both bullet templates come from one helper and
 * differ only in name and flight direction. The turret's component is handed both, and its firing
 * clip calls back into that component to spawn them.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>A turret whose barrel runs along its up axis through both sides, and the two bullets it fires, one from each end.</summary>
public sealed class BazokaTemplate : ITemplateProvider
{
    public const string Idle = "trap/bazoka/idle";
    public const string On = "trap/bazoka/on";
    public const string Bullet = "trap/bullet";
    /// <summary>The frame of the firing clip at which both bullets leave.</summary>
    public const int FiringFrame = 1;

    public IEnumerable<Template> Templates() => [Bazoka, BazokaBullet, BazokaBullet2];

    private static IArt Art => GameContent.Art;

    public static readonly Template BazokaBullet = Bullet1("BazokaBullet", backwards: false);

    public static readonly Template BazokaBullet2 = Bullet1("BazokaBullet2", backwards: true);

    private static Template Bullet1(string name, bool backwards) => new(name, () =>
    {
        var o = new SceneObject(name, GameTags.Untagged, GameLayers.Projectile);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Bullet), SortingOrder = 7 });
        o.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        o.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        // BazokaBullet.OnStarted reads this flag to pick the sign of its velocity, so it must be
        // set before the bullet starts: true gives -5 along the up axis, false 5.
        o.AddComponent<BazokaBullet>().isBullet2 = backwards;
        return o;
    }) { Pooled = true };

    public static readonly Template Bazoka = new("Bazoka", () =>
    {
        var o = new SceneObject("Bazoka", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { SortingOrder = 6 });
        var on = Art.Clip(On);
        // Turret.Cycle sets the trigger that leads from idle to the firing clip, and frame 1 calls
        // Shoot by name. Loop is off so that the clip ends and idle can resume.
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(Idle), entry: true)
            .AddState("on", new AnimationClip(On, on.Frames, on.FramesPerSecond, loop: false).OnFrame(FiringFrame, nameof(Game.Bazoka.Shoot)))
            .OnTrigger(Game.Bazoka.FireTrigger, "on")
            .AfterClip("on", "idle");
        var bazoka = o.AddComponent<Bazoka>();
        bazoka.bazokaBullet1 = BazokaBullet;
        bazoka.bazokaBullet2 = BazokaBullet2;
        return o;
    });
}
