using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The bee, its sting and the sting's two halves. Placed, it flies left; mirrored, it faces
/// right and flies right with <c>direction</c> 1. Its trigger body turns it at level walls and
/// carries a <see cref="VsPlayer"/>, so it can be stomped. Its attack clip drops the sting at its
/// third frame.
/// </summary>
public sealed class BeeTemplate : ITemplateProvider
{
    public const string Look = "enemy/bee";
    public const string ShotSound = "beeShot";

    public IEnumerable<Template> Templates() => [Bee, BeeBullet, Piece0, Piece1, Remains];

    public static readonly Template Remains = EnemyKit.Remains("BeeDie", Look + "/hit");

    public static readonly Template Piece0 = EnemyKit.Piece("BeePiece0", Look + "/piece");

    public static readonly Template Piece1 = EnemyKit.Piece("BeePiece1", Look + "/piece");

    public static readonly Template BeeBullet = new("BeeBullet", () =>
    {
        var o = Thing("BeeBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyKit.SortingOrder);
        o.Body(BodyType.Kinematic, gravityScale: 0f);
        o.Trigger(new Vector2(0.25f, 0.4f));
        var sting = o.AddComponent<BeeBullet>();
        sting.pieces0 = Piece0;
        sting.pieces1 = Piece1;
        return o;
    })
    { Pooled = true };

    public static readonly Template Bee = new("Bee", () =>
    {
        var o = EnemyKit.Enemy("Bee", VsPlayer.Stomp, new Vector2(0.8f, 0.7f));
        o.Animated(Look, "run")
            .AddState("attack", Once(Art.Clip(Look + "/attack"), 2, nameof(Game.Bee.Attack)))
            .OnTrigger(Game.Bee.AttackTrigger, "attack")
            .AfterClip("attack", "run");
        o.Sound(ShotSound);
        var bee = o.AddComponent<Bee>();
        bee.speed = 1.5f;
        bee.beeBullet = BeeBullet;
        o.AddComponent<VsPlayer>().enemyDie = Remains;
        return o;
    });
}
