using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The fish and its egg. Its trigger body carries a <see cref="VsPlayer"/>, so it can be stomped.
/// The egg sinks under a light gravity that its drag, drawn when it is laid, slows further.
/// Its wrap points are world places beyond a level's walls (x -6 to 6): it swims in from behind
/// the right wall and out behind the left one, through both, as its body is a trigger.
/// </summary>
public sealed class FishTemplate : ITemplateProvider
{
    public const string Look = "enemy/fish";
    public const string LaySound = "fishLay";

    public IEnumerable<Template> Templates() => [Fish, FishEgg, Remains];

    public static readonly Template Remains = EnemyKit.Remains("FishDie", Look + "/hit");

    public static readonly Template FishEgg = new("FishEgg", () =>
    {
        var o = Thing("FishEgg", GameLayers.Projectile);
        o.Sprite(Look + "/egg", EnemyKit.SortingOrder);
        o.Body(BodyType.Dynamic, gravityScale: 0.5f);
        o.Circle(0.15f, trigger: true);
        o.AddComponent<FishEgg>();
        return o;
    })
    { Pooled = true };

    public static readonly Template Fish = new("Fish", () =>
    {
        var o = EnemyKit.Enemy("Fish", VsPlayer.Stomp, new Vector2(0.9f, 0.6f));
        o.Animated(Look, "run");
        o.Sound(LaySound);
        o.AddComponent<Fish>().egg = FishEgg;
        o.AddComponent<VsPlayer>().enemyDie = Remains;
        return o;
    });
}
