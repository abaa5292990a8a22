using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The turtle. Its first child is the row of spikes on its back, a deadly trigger shown only
/// while its spike clip holds them out (about two seconds in every seven).
/// </summary>
public sealed class TurtleTemplate : ITemplateProvider
{
    public const string Look = "enemy/turtle";
    public const string SpikesOut = "spikesOut";

    public IEnumerable<Template> Templates() => [Turtle, Remains];

    public static readonly Template Remains = EnemyKit.Remains("TurtleDie", Look + "/hit");

    public static readonly Template Turtle = new("Turtle", () =>
    {
        var o = EnemyKit.Enemy("Turtle", Game.Turtle.Stomp, new Vector2(0.8f, 0.6f), new Vector2(0, -0.2f));
        var spike = o.Sensor("spike", GameLayers.Trap, new Vector2(0.7f, 0.3f), new Vector2(-0.05f, 0.15f));
        spike.AddComponent<KillPlayer>();
        spike.SetActive(false);

        // Out over four frames, held, then back in: the spikes are deadly from the first frame
        // that shows them out until the clip starts to draw them back.
        int[] frames = [0, 1, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 2, 1, 0];
        var withSpike = Frames(Look + "/withspike", frames, loop: false,
            (2, nameof(Game.Turtle.SpikeEnable)), (17, nameof(Game.Turtle.SpikeDisable)));
        o.Animated(Look, "run", "idle").AddState(Game.Turtle.SpikeTrigger, withSpike)
            .OnTrigger(Game.Turtle.SpikeTrigger, Game.Turtle.SpikeTrigger)
            .AfterClip(Game.Turtle.SpikeTrigger, "run");
        EnemyKit.Feelers<TurtleFloorDetector, TurtleWallDetector>(o);
        o.Sound(SpikesOut);
        o.AddComponent<Turtle>().turtleDie = Remains;
        return o;
    });
}
