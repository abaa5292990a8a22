using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The bat on its roost. The level places the roost, a small mark under the ceiling that is the
/// enemy holder's child, so the holder's rebuild brings a stomped bat back; the bat hangs from it
/// as its child. The bat's body is a trigger that passes through everything; its gravity is off
/// except while it drops from the roost.
/// </summary>
public sealed class BatTemplate : ITemplateProvider
{
    public const string Look = "enemy/bat";
    public const string RoostName = "BatRoost";
    public const string TakeOffSound = "batFlap";

    public IEnumerable<Template> Templates() => [Bat, Remains];

    public static readonly Template Remains = EnemyKit.Remains("BatDie", Look + "/hit");

    public static readonly Template Bat = new("Bat", () =>
    {
        var roost = Thing(RoostName, GameLayers.EnemySensor);
        roost.Trigger(new Vector2(0.4f, 0.4f));
        var bat = roost.AddChild("Bat", Vector3.Zero, layer: GameLayers.Enemy);
        bat.Sprite(null, EnemyKit.SortingOrder).FlipX = true;
        bat.Body(BodyType.Dynamic, gravityScale: 0f, freezeRotation: true);
        bat.Trigger(new Vector2(0.7f, 0.6f));
        bat.Animated(Look, "idle", "cellingout", "fly", "cellingin")
            .OnTrigger(Game.Bat.TakeOffTrigger, "cellingout")
            .AfterClip("cellingout", "fly")
            .OnTrigger(Game.Bat.HangTrigger, "cellingin")
            .AfterClip("cellingin", "idle");
        bat.Sound(TakeOffSound);
        bat.AddComponent<Bat>().batDeath = Remains;
        return roost;
    });
}
