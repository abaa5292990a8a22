using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The plain walker, stompable through its <see cref="VsPlayer"/>. Placed, it walks left; placed
/// mirrored it faces right, and walks right with <c>direction</c> 1.
/// </summary>
public sealed class EnemyMovementTemplate : ITemplateProvider
{
    public const string Look = "enemy/walker";

    public IEnumerable<Template> Templates() => [EnemyMovement, Remains];

    public static readonly Template Remains = EnemyKit.Remains("WalkerDie", Look + "/hit");

    public static readonly Template EnemyMovement = new("EnemyMovement", () =>
    {
        var o = EnemyKit.Enemy("EnemyMovement", VsPlayer.Stomp, new Vector2(0.8f, 0.7f), new Vector2(0, -0.15f));
        o.Animated(Look, "idle", "run").OnTrigger("run", "run").OnTrigger("idle", "idle");
        EnemyKit.Feelers<EnemyFloorDetector, EnemyWallDetector>(o);
        var walker = o.AddComponent<EnemyMovement>();
        walker.direction = -1;
        walker.speed = 1.5f;
        o.AddComponent<VsPlayer>().enemyDie = Remains;
        return o;
    });
}
