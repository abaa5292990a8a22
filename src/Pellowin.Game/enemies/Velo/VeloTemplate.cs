using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The velo and its bullet. Its body is solid: the player stands on it, dies bumping into it from
/// above or the side and kills it by jumping into it from below. A level sets its patrol
/// (<c>horizontal</c> or <c>vertical</c>, <c>distance</c>, <c>speed</c>, <c>firstMoveLeft</c>).
/// </summary>
public sealed class VeloTemplate : ITemplateProvider
{
    public const string Look = "enemy/velo";
    public const string ShotSound = "veloShot";

    public IEnumerable<Template> Templates() => [Velo, VeloBullet, Remains];

    public static readonly Template Remains = EnemyKit.Remains("VeloDie", Look + "/hit");

    public static readonly Template VeloBullet = new("VeloBullet", () =>
    {
        var o = Thing("VeloBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyKit.SortingOrder);
        o.Body(BodyType.Kinematic, gravityScale: 0f);
        o.Circle(0.2f, trigger: true);
        o.AddComponent<VeloBullet>();
        return o;
    })
    { Pooled = true };

    public static readonly Template Velo = new("Velo", () =>
    {
        var o = EnemyKit.Enemy("Velo", Game.Velo.Stomp, new Vector2(0.9f, 0.6f), new Vector2(0, -0.1f));
        o.Animated(Look, "idle");
        o.Sound(ShotSound);
        var velo = o.AddComponent<Velo>();
        velo.veloBullet = VeloBullet;
        velo.veloDeath = Remains;
        return o;
    });
}
