using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The rock, of any size the level scales it to (its feelers scale with it).</summary>
public sealed class RockTemplate : ITemplateProvider
{
    public const string Look = "enemy/rock";

    public IEnumerable<Template> Templates() => [Rock, Remains];

    public static readonly Template Remains = EnemyKit.Remains("RockDie", Look + "/hit");

    public static readonly Template Rock = new("Rock", () =>
    {
        var o = EnemyKit.Enemy("Rock", Game.Rock.Stomp, new Vector2(0.8f, 0.75f), new Vector2(0, -0.12f));
        o.Animated(Look, "run", "idle");
        EnemyKit.Feelers<RockFloorDetector, RockWallDetector>(o);
        o.AddComponent<Rock>().rockDie = Remains;
        return o;
    });
}
