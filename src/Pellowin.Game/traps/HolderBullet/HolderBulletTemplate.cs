/*
 * Builds two templates: a holder with a separate head sprite, and the bullet that holder fires.
 * The holder's behaviour swaps the head between its two images and instantiates the bullet
 * template at its own position and rotation, so turning the holder aims the shot. From there the
 * bullet steers itself through the body wired in here.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A bullet holder, its head glowing while it charges a shot, and the homing bullet it lets go
/// along its up axis. The bullet is deadly to the touch (its <see cref="KillPlayer"/>).
/// </summary>
public sealed class HolderBulletTemplate : ITemplateProvider
{
    public const string Base = "trap/holder/base";
    public const string HeadRest = "trap/holder/rest";
    public const string HeadCharge = "trap/holder/charge";
    public const string Homing = "trap/homing";
    public const string HomingHit = "trap/homing/hit";
    public const string FlightSound = "homing";

    public IEnumerable<Template> Templates() => [HolderBullet, BulletAuto];

    private static IArt Art => GameContent.Art;

    public static readonly Template BulletAuto = new("BulletAuto", () =>
    {
        var o = new SceneObject("BulletAuto", GameTags.Untagged, GameLayers.Projectile);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Homing), SortingOrder = 7 });
        var body = o.AddComponent(new PhysicsBody { BodyType = BodyType.Kinematic });
        // Taller than wide because flight follows the up axis; as a trigger, its touches reach
        // both KillPlayer and BulletAuto.
        o.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.6f), IsTrigger = true });
        o.AddComponent(new SoundPlayer { Clip = GameContent.Sounds.Clip(FlightSound) });
        o.AddComponent<KillPlayer>();
        var bullet = o.AddComponent<BulletAuto>();
        // Without this body OnPhysics returns early, and the bullet neither moves nor steers.
        bullet.rb = body;
        bullet.bulletHit = Art.Image(HomingHit);
        return o;
    }) { Pooled = true };

    public static readonly Template HolderBullet = new("HolderBullet", () =>
    {
        var o = new SceneObject("HolderBullet", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(Base), SortingOrder = 5 });
        var head = new SceneObject("Head", GameTags.Untagged, GameLayers.Trap);
        // Order 6 draws the head over the base at 5, and a new bullet at 7 starts above both.
        var headSprite = head.AddComponent(new SpriteRenderer { Image = Art.Image(HeadRest), SortingOrder = 6 });
        o.AddChild(head);
        var holder = o.AddComponent<HolderBullet>();
        holder.headerBullet = headSprite;
        // Matches the head's starting image, so each shot returns it to rest.
        holder.headerBullet1 = Art.Image(HeadRest);
        holder.headerBullet2 = Art.Image(HeadCharge);
        holder.bulletAutoTemplate = BulletAuto;
        return o;
    });
}
