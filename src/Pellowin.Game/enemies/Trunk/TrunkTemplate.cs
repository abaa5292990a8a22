/*
 * Builds the walking trunk and links it to what it spawns: a bullet when its attack clip calls
 * back, and remains when stomped. The bullet in turn carries the templates of the two pieces it
 * bursts into. Trunk's code drives the clips through animator flags, so the flag and state names
 * here must match the strings it uses.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The trunk, its bullet and the bullet's two pieces. While it attacks its clip fires once a
/// second: aim, the shot, a pause.
/// </summary>
public sealed class TrunkTemplate : ITemplateProvider
{
    public const string Look = "enemy/trunk";
    public const string Shot = "trunkShot";

    public IEnumerable<Template> Templates() => [Trunk, TrunkBullet, Piece0, Piece1, Remains];

    public static readonly Template Remains = EnemyKit.Remains("TrunkDie", Look + "/hit");

    public static readonly Template Piece0 = EnemyKit.Piece("TrunkPiece0", Look + "/piece");

    public static readonly Template Piece1 = EnemyKit.Piece("TrunkPiece1", Look + "/piece");

    public static readonly Template TrunkBullet = new("TrunkBullet", () =>
    {
        var o = Thing("TrunkBullet", GameLayers.Projectile);
        o.Sprite(Look + "/bullet", EnemyKit.SortingOrder).FlipX = true;
        // Without gravity the bullet keeps the level velocity that Trunk.Attack gives it, 6 to
        // either side.
        o.Body(BodyType.Kinematic, gravityScale: 0f);
        o.Circle(0.18f, trigger: true);
        var bullet = o.AddComponent<TrunkBullet>();
        bullet.pieces_0 = Piece0;
        bullet.pieces_1 = Piece1;
        return o;
    })
    { Pooled = true };

    public static readonly Template Trunk = new("Trunk", () =>
    {
        var o = EnemyKit.Enemy("Trunk", Game.Trunk.Stomp, new Vector2(0.8f, 0.75f), new Vector2(0, -0.12f));
        int[] frames = [0, 1, 2, 3, 0, 0, 0, 0];
        // Event positions count from zero, so 2 is the third entry of the list, and looping
        // repeats the shot until the flag drops.
        var attack = Frames(Look + "/attack", frames, loop: true, (2, nameof(Game.Trunk.Attack)));
        // The way back to run is limited to the attack state, because the attack flag is also
        // false while the trunk walks or idles.
        o.Animated(Look, "run", "idle").AddState("attack", attack)
            .OnFlag("attack", true, "attack")
            .OnFlag("attack", false, "run", from: "attack");
        EnemyKit.Feelers<TrunkFloorDetector, TrunkWallDetector>(o);
        o.Sound(Shot);
        var trunk = o.AddComponent<Trunk>();
        trunk.trunkDie = Remains;
        trunk.bullet = TrunkBullet;
        return o;
    });
}
