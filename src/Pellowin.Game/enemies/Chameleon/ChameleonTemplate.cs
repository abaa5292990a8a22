using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The chameleon, a tile and a half long. Its tongue, a deadly zone reaching a tile and a half in
/// front of its snout, shows only at the height of each strike; the strike repeats while the
/// player stays near.
/// </summary>
public sealed class ChameleonTemplate : ITemplateProvider
{
    public const string Look = "enemy/chameleon";
    public const string Lash = "tongueLash";
    public const string AttackPointName = "attackPoint";

    public IEnumerable<Template> Templates() => [Chameleon, Remains];

    public static readonly Template Remains = EnemyKit.Remains("ChameleonDie", Look + "/hit");

    public static readonly Template Chameleon = new("Chameleon", () =>
    {
        var o = EnemyKit.Enemy("Chameleon", Game.Chameleon.Stomp, new Vector2(1.1f, 0.7f), new Vector2(0, -0.15f));
        // Wind up, lash out and hold, draw back, and a breath before the next strike.
        int[] frames = [0, 1, 2, 3, 3, 3, 2, 1, 0, 0, 0];
        var strike = Frames(Look + "/attack", frames, loop: true,
            (2, nameof(Game.Chameleon.AttackPointActive)), (6, nameof(Game.Chameleon.AttackPointDisable)));
        o.Animated(Look, "run", "idle").AddState("attack", strike)
            .OnFlag("attack", true, "attack")
            .OnFlag("attack", false, "run", from: "attack");
        var tongue = o.Sensor(AttackPointName, GameLayers.Trap, new Vector2(1.5f, 0.3f), new Vector2(-1.3f, -0.1f));
        tongue.AddComponent<KillPlayer>();
        tongue.SetActive(false);
        EnemyKit.Feelers<ChameleonFloorDetector, ChameleonWallDetector>(o, halfWidth: 0.7f);
        o.Sound(Lash);
        o.AddComponent<Chameleon>().chameleonDie = Remains;
        return o;
    });
}
