using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The vertical lift. The level draws its chain as a rectangle (its height in tiles is the
/// travel); the lift starts at the chain's top end. Its deck is solid ground; the zone just above
/// it feels a player landing.
/// </summary>
public sealed class MovingPlatformTemplate : ITemplateProvider
{
    public const string Look = "trap/lift";
    public const string ChainLook = "trap/chain";
    public const float DefaultTravel = 4f;

    public IEnumerable<Template> Templates() => [MovingPlatform];

    public static readonly Template MovingPlatform = new("MovingPlatform", () =>
    {
        var rig = Thing("MovingPlatform", GameLayers.Default);
        var chain = rig.Sprite(ChainLook, sortingOrder: 1);
        chain.Tiled = true;
        chain.Size = new Vector2(6f / 16f, DefaultTravel);
        var top = rig.AddChild("Top", new Vector3(0, DefaultTravel / 2f, 0));
        var lift = Lift();
        lift.AddComponent<Game.MovingPlatform>();
        top.AddChild(lift);
        return rig;
    });

    /// <summary>A lift car: what both lifts ride on.</summary>
    internal static SceneObject Lift()
    {
        var lift = Thing("Lift", GameLayers.PlayerZone);
        lift.Sprite($"{Look}/idle", sortingOrder: 3);
        lift.Animated(Look, "idle", "on").OnFlag(ChainLift.Moving, true, "on").OnFlag(ChainLift.Moving, false, "idle");
        lift.Body(BodyType.Kinematic);
        lift.Trigger(new Vector2(1.9f, 0.3f), new Vector2(0, 0.36f));
        var deck = lift.AddChild("Deck", Vector3.Zero, layer: GameLayers.Default);
        deck.Box(new Vector2(2f, 5f / 16f), new Vector2(0, 2.5f / 16f));
        return lift;
    }
}
