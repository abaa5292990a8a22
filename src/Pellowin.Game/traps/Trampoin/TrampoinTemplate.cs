using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The spring: a red pad on a coil; its zone, a little wider than the pad, meets only the player's body.</summary>
public sealed class TrampoinTemplate : ITemplateProvider
{
    public const string Look = "trap/spring";
    public const string Sound = "trampoin";

    public IEnumerable<Template> Templates() => [Trampoin];

    public static readonly Template Trampoin = new("Trampoin", () =>
    {
        var spring = Thing("Trampoin", GameLayers.PlayerZone);
        spring.Sprite($"{Look}/idle", sortingOrder: 3);
        spring.Animated(Look, "idle", Game.Trampoin.Jump).OnTrigger(Game.Trampoin.Jump, Game.Trampoin.Jump).AfterClip(Game.Trampoin.Jump, "idle");
        spring.Trigger(new Vector2(1.4f, 0.5f), new Vector2(0, -0.2f));
        spring.Sound(Sound);
        spring.AddComponent<Game.Trampoin>();
        return spring;
    });
}
