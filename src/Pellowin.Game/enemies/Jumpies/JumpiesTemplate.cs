using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The jumpies: a solid body under gravity, standing unturned facing right, with its wall probe's
/// origin at its front. Its clips follow the flags "idle", "run" and "jump".
/// </summary>
public sealed class JumpiesTemplate : ITemplateProvider
{
    public const string Look = "enemy/jumpies";
    public const string JumpSound = "jumpiesJump";

    public IEnumerable<Template> Templates() => [Jumpies, Remains];

    public static readonly Template Remains = EnemyKit.Remains("JumpiesDie", Look + "/hit", mirrored: false);

    public static readonly Template Jumpies = new("Jumpies", () =>
    {
        var o = EnemyKit.Hopper("Jumpies", Game.Jumpies.Stomp, new Vector2(0.7f, 0.7f), gravityScale: 1.5f);
        o.GetComponent<SpriteRenderer>()!.FlipX = false; // it stands facing right
        o.Animated(Look, "idle", "run", "jump")
            .OnFlag("run", true, "run").OnFlag("jump", true, "jump").OnFlag("idle", true, "idle");
        o.AddChild(Game.Jumpies.WallDetectorName, new Vector3(0.38f, -0.1f, 0));
        o.Sound(JumpSound);
        o.AddComponent<Jumpies>().death = Remains;
        return o;
    });
}
