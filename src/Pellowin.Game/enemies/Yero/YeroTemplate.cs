using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The yero and its hopping bullet. Unturned it faces right; its body is solid, so the player
/// bumps it, stands on it and stomps it by landing. Its attack clip fires at its second frame.
/// </summary>
public sealed class YeroTemplate : ITemplateProvider
{
    public const string Look = "enemy/yero";
    public const string ShotSound = "yeroShot";

    public IEnumerable<Template> Templates() => [Yero, YeroBullet, Remains];

    public static readonly Template Remains = EnemyKit.Remains("YeroDie", Look + "/hit", mirrored: false);

    public static readonly Template YeroBullet = new("YeroBullet", () =>
    {
        var o = Thing("YeroBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyKit.SortingOrder);
        // Heavier than the world's fall, so its hops of 10 stay low, about two tiles.
        o.Body(BodyType.Dynamic, gravityScale: 3f, freezeRotation: true);
        o.Circle(0.2f).Friction = 0f;
        o.AddComponent<YeroBullet>();
        return o;
    })
    { Pooled = true };

    public static readonly Template Yero = new("Yero", () =>
    {
        var o = EnemyKit.Enemy("Yero", Game.Yero.Stomp, new Vector2(0.8f, 0.8f), new Vector2(0, -0.1f));
        o.GetComponent<SpriteRenderer>()!.FlipX = false; // it stands facing right
        o.Animated(Look, "idle")
            .AddState("attack", Once(Art.Clip(Look + "/attack"), 1, nameof(Game.Yero.Attack)))
            .OnTrigger(Game.Yero.AttackTrigger, "attack")
            .AfterClip("attack", "idle");
        o.Sound(ShotSound);
        var yero = o.AddComponent<Yero>();
        yero.bullet = YeroBullet;
        yero.death = Remains;
        return o;
    });
}
