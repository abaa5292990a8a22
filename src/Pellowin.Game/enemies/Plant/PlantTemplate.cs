using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The plant, its seed and the seed's two halves. Unturned it faces and shoots left; a level
/// turns it (mirrored) to shoot right. It can be stomped: its body carries a <see cref="VsPlayer"/>.
/// Its attack clip opens its mouth, spits at the fourth frame and rests, about one seed a second and a half.
/// </summary>
public sealed class PlantTemplate : ITemplateProvider
{
    public const string Look = "enemy/plant";
    public const string ShotSound = "plantShot";

    /// <summary>Frames of the attack picture in the order the clip shows them: spit, then rest.</summary>
    private static readonly int[] AttackFrames = [0, 1, 2, 3, 3, 0, 0, 0, 0, 0, 0, 0];

    public IEnumerable<Template> Templates() => [Plant, PlantBullet, Piece0, Piece1, Remains];

    public static readonly Template Remains = EnemyKit.Remains("PlantDie", Look + "/hit");

    public static readonly Template Piece0 = EnemyKit.Piece("PlantPiece0", Look + "/piece");

    public static readonly Template Piece1 = EnemyKit.Piece("PlantPiece1", Look + "/piece");

    public static readonly Template PlantBullet = new("PlantBullet", () =>
    {
        var o = Thing("PlantBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyKit.SortingOrder);
        o.Body(BodyType.Kinematic, gravityScale: 0f);
        o.Circle(0.2f, trigger: true);
        var bullet = o.AddComponent<PlantBullet>();
        bullet.pieces0 = Piece0;
        bullet.pieces1 = Piece1;
        return o;
    })
    { Pooled = true };

    public static readonly Template Plant = new("Plant", () =>
    {
        var o = EnemyKit.Enemy("Plant", VsPlayer.Stomp, new Vector2(0.8f, 0.85f), new Vector2(0, -0.07f));
        var attack = Frames(Look + "/attack", AttackFrames, loop: true, (3, nameof(Game.Plant.Shoot)));
        o.Animated(Look, "idle").AddState("attack", attack)
            .OnTrigger(Game.Plant.AttackTrigger, "attack")
            .OnTrigger(Game.Plant.IdleTrigger, "idle");
        o.Sound(ShotSound);
        o.AddComponent<Plant>().bullet = PlantBullet;
        o.AddComponent<VsPlayer>().enemyDie = Remains;
        return o;
    });
}
