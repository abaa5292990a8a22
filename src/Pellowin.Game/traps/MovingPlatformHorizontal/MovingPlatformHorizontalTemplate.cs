using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The horizontal lift. The level draws its chain as a rectangle (its width in tiles is the whole
/// run); the lift starts below the chain's middle.
/// </summary>
public sealed class MovingPlatformHorizontalTemplate : ITemplateProvider
{
    public const string ChainLook = "trap/chain/side";
    public const float DefaultRun = 6f;

    public IEnumerable<Template> Templates() => [MovingPlatformHorizontal];

    public static readonly Template MovingPlatformHorizontal = new("MovingPlatformHorizontal", () =>
    {
        var rig = Thing("MovingPlatformHorizontal", GameLayers.Default);
        var chain = rig.Sprite(ChainLook, sortingOrder: 1);
        chain.Tiled = true;
        chain.Size = new Vector2(DefaultRun, 6f / 16f);
        var lift = MovingPlatformTemplate.Lift();
        lift.Transform.LocalPosition = Game.MovingPlatformHorizontal.Home;
        lift.AddComponent<Game.MovingPlatformHorizontal>();
        rig.AddChild(lift);
        return rig;
    });
}
