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

    public static readonly Template Remains = EnemyRemains.Of("YeroDie", Look + "/hit", facesLeft: false);

    public static readonly Template YeroBullet = new("YeroBullet", () =>
    {
        var o = Thing("YeroBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyRemains.SortingOrder);
        // Heavier than the world's fall, so its hops of 10 stay low, about two tiles.
        o.Body(BodyType.Dynamic, gravityScale: 3f, freezeRotation: true);
        o.Circle(0.2f).Friction = 0f;
        o.AddComponent<YeroBullet>();
        return o;
    })
    { Pooled = true };

    public static readonly Template Yero = new("Yero", () =>
    {
        var o = Thing("Yero", GameLayers.Enemy);
        o.Sprite(Look + "/idle", EnemyRemains.SortingOrder);
        o.Body(BodyType.Kinematic, gravityScale: 0f, freezeRotation: true);
        o.Box(new Vector2(0.8f, 0.8f), new Vector2(0, -0.1f));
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
