using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The pendulum: a chain hanging from its pivot (the rectangle's top; its height in tiles is the
/// chain's length) and a spiked ball hinged at the chain's far end. The ball kills.
/// </summary>
public sealed class ChainSpikeBallTemplate : ITemplateProvider
{
    public const string ChainLook = "trap/chain";
    public const string BallLook = "trap/spikeball";
    public const float DefaultLength = 3f;
    public const float ChainWidth = 0.375f;
    public const float BallRadius = 0.6f;

    public IEnumerable<Template> Templates() => [ChainSpikeBall];

    public static readonly Template ChainSpikeBall = new("ChainSpikeBall", () =>
    {
        var pivot = Thing("ChainSpikeBall", GameLayers.Trap);
        var body = pivot.Body(BodyType.Kinematic);
        pivot.AddComponent<Game.ChainSpikeBall>();

        var chain = pivot.AddChild(Game.ChainSpikeBall.Chain, new Vector3(0, -DefaultLength / 2f, 0), layer: GameLayers.Trap);
        var links = chain.Sprite(ChainLook, sortingOrder: 2);
        links.Tiled = true;
        links.Size = new Vector2(ChainWidth, DefaultLength);

        var ball = pivot.AddChild(Game.ChainSpikeBall.Ball, new Vector3(0, -DefaultLength, 0), layer: GameLayers.Trap);
        ball.Sprite(BallLook, sortingOrder: 3);
        ball.Body(BodyType.Dynamic);
        ball.Circle(BallRadius, trigger: true);
        ball.AddComponent<KillPlayer>();
        ball.AddComponent<HingeJoint>().ConnectedBody = body;
        return pivot;
    });
}
