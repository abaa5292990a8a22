using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The colour switch, which toggles every blue and pink platform of the level.</summary>
public sealed class SwitcherTemplate : ITemplateProvider
{
    public const string Blue = "switch/blue/idle";
    public const string BlueOn = "switch/blue/on";
    public const string Pink = "switch/pink/idle";
    public const string PinkOn = "switch/pink/on";
    public const string SwitchSound = "switch";

    public IEnumerable<Template> Templates() => [Switcher];

    public static readonly Template Switcher = new("Switcher", () =>
    {
        var o = Thing("Switcher", GameLayers.Default);
        o.Sprite(Blue, sortingOrder: 2);
        o.Box(Vector2.One);
        o.Sound(SwitchSound);
        const string flag = Game.Switcher.PinkFlag;
        const string hit = Game.Switcher.SwitchOnTrigger;
        // The hit switch has already changed colour when the trigger arrives, so it bumps in its
        // new colour; the others follow the flag.
        o.AddComponent<Animator>()
            .AddState("blue", Art.Clip(Blue), entry: true)
            .AddState("pink", Art.Clip(Pink))
            .AddState("blueOn", Art.Clip(BlueOn))
            .AddState("pinkOn", Art.Clip(PinkOn))
            .OnTrigger(hit, "pinkOn", "blue")
            .OnTrigger(hit, "blueOn", "pink")
            .OnTrigger(hit, "pinkOn", "blueOn")
            .OnTrigger(hit, "blueOn", "pinkOn")
            .OnFlag(flag, true, "pink", "blue")
            .OnFlag(flag, false, "blue", "pink")
            .OnFlag(flag, false, "blue", "pinkOn")
            .OnFlag(flag, true, "pink", "blueOn")
            .AfterClip("pinkOn", "pink")
            .AfterClip("blueOn", "blue");
        var switcher = o.AddComponent<Switcher>();
        switcher.blue = Art.Image(Blue);
        switcher.pink = Art.Image(Pink);
        return o;
    });
}
