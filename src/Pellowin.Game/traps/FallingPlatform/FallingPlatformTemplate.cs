/*
 * Puts the landing trigger on the moving root and the solid deck on a child, so the two can use
 * different layers yet travel together.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The swinging platform: a wooden plank with a solid deck and a zone above it that feels a landing.</summary>
public sealed class FallingPlatformTemplate : ITemplateProvider
{
    public const string Look = "trap/platform";

    public IEnumerable<Template> Templates() => [FallingPlatform];

    public static readonly Template FallingPlatform = new("FallingPlatform", () =>
    {
        var platform = Thing("FallingPlatform", GameLayers.PlayerZone);
        platform.Sprite(Look, sortingOrder: 3);
        platform.AddComponent<Animator>().AddState("swing", Still(Look), entry: true);
        platform.Body(BodyType.Kinematic);
        // The zone spans y 0.09 to 0.39 and the deck's top is at 0.1875, so it reaches about 0.2
        // above the deck.
        platform.Trigger(new Vector2(1.9f, 0.3f), new Vector2(0, 0.24f));
        var deck = platform.AddChild("Deck", Vector3.Zero, layer: GameLayers.Default);
        deck.Box(new Vector2(2f, 0.25f), new Vector2(0, 1f / 16f));
        platform.AddComponent<Game.FallingPlatform>();
        return platform;
    });
}
