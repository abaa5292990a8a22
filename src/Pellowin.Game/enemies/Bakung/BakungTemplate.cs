using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The bakung and its lobbed bullet. Its animator holds one clip, the wake-up: it opens, lobs at
/// the third frame and closes, and its last frame freezes the animator until the next wake-up.
/// The animator starts frozen, so a bakung far from the camera does not lob at the level's start.
/// </summary>
public sealed class BakungTemplate : ITemplateProvider
{
    public const string Look = "enemy/bakung";
    public const string ShotSound = "bakungShot";

    private static readonly int[] WakeFrames = [0, 1, 2, 3, 3, 0];

    public IEnumerable<Template> Templates() => [Bakung, BakungBullet, Remains];

    public static readonly Template Remains = EnemyKit.Remains("BakungDie", Look + "/hit", mirrored: false);

    public static readonly Template BakungBullet = new("BakungBullet", () =>
    {
        var o = Thing("BakungBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyKit.SortingOrder);
        o.Body(BodyType.Dynamic, gravityScale: 1f);
        o.Circle(0.2f).Bounciness = 0.5f;
        o.AddComponent<BakungBullet>();
        return o;
    })
    { Pooled = true };

    public static readonly Template Bakung = new("Bakung", () =>
    {
        var o = EnemyKit.Enemy("Bakung", Game.Bakung.Stomp, new Vector2(0.8f, 0.8f), new Vector2(0, -0.1f));
        o.GetComponent<SpriteRenderer>()!.Image = Art.Image(Look + "/idle"); // shown while the animator sleeps
        var wake = Frames(Look + "/attack", WakeFrames, loop: false,
            (2, nameof(Game.Bakung.Shoot)), (WakeFrames.Length - 1, nameof(Game.Bakung.InactivateAnimation)));
        o.AddComponent<Animator>().AddState("wake", wake, entry: true).Enabled = false;
        o.Sound(ShotSound);
        var bakung = o.AddComponent<Bakung>();
        bakung.bulletBakung = BakungBullet;
        bakung.bakungDeath = Remains;
        return o;
    });
}
