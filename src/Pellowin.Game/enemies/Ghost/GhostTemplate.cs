/*
 * Builds the ghost and its remains as templates; the ghost's factory hands Remains to the
 * behaviour, which spawns it when a stomp switches the ghost off.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The ghost: a trigger body that glides through everything, drawn a little see-through.</summary>
public sealed class GhostTemplate : ITemplateProvider
{
    public const string Look = "enemy/ghost";
    public const string GlideSound = "ghostGlide";

    public IEnumerable<Template> Templates() => [Ghost, Remains];

    public static readonly Template Remains = EnemyKit.Remains("GhostDie", Look + "/hit");

    public static readonly Template Ghost = new("Ghost", () =>
    {
        // The class is written Game.Ghost because plain Ghost in an expression here means the
        // template field below.
        var o = EnemyKit.Enemy("Ghost", Game.Ghost.Stomp, new Vector2(0.8f, 0.8f));
        o.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.85f);
        o.Animated(Look, "idle");
        o.Sound(GlideSound);
        o.AddComponent<Ghost>().ghostDie = Remains;
        return o;
    });
}
