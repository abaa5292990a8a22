using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The snail, and the shell it leaves sliding along its ledge when stomped.</summary>
public sealed class SnailTemplate : ITemplateProvider
{
    public const string Look = "enemy/snail";

    public IEnumerable<Template> Templates() => [Snail, SnailShell];

    public static readonly Template SnailShell = new("SnailShell", () =>
    {
        // It floats at the snail's height over the ledge, so it only meets walls and enemies ahead.
        var o = Thing("SnailShell", GameLayers.EnemySensor);
        o.Sprite(null, EnemyKit.SortingOrder).FlipX = true;
        o.Animated(Look, "shell");
        o.Body(BodyType.Dynamic, gravityScale: 0f);
        o.Trigger(new Vector2(0.6f, 0.5f), new Vector2(0, -0.05f));
        o.Sound(SnailShellPop);
        o.AddComponent<SnailShell>();
        return o;
    })
    { Pooled = true };

    public const string SnailShellPop = "shellPop";

    public static readonly Template Snail = new("Snail", () =>
    {
        var o = EnemyKit.Enemy("Snail", Game.Snail.Stomp, new Vector2(0.8f, 0.7f), new Vector2(0, -0.15f));
        o.Animated(Look, "run", "idle");
        EnemyKit.Feelers<SnailFloorDetector, SnailWallDetector>(o);
        o.AddComponent<Snail>().shell = SnailShell;
        return o;
    });
}
