using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The circling saw. The level puts its centre on the outline of a block (half the blade in the
/// block) with its heading along the side. Its feeler is a small box inside the block just behind
/// the centre, so it loses the block the moment the centre passes a corner.
/// </summary>
public sealed class SawAroundTemplate : ITemplateProvider
{
    public const string Look = "trap/saw";
    /// <summary>How far into the block the feeler reaches, below the blade's centre.</summary>
    public const float FeelerDepth = 0.25f;
    public static readonly Vector2 FeelerSize = new(0.3f, 0.2f);

    public IEnumerable<Template> Templates() => [SawAround];

    public static readonly Template SawAround = new("SawAround", () =>
    {
        var blade = Thing("SawAround", GameLayers.Trap);
        blade.Sprite($"{Look}/off", sortingOrder: 3);
        blade.Animated(Look, "on");
        blade.Body(BodyType.Kinematic);
        blade.Circle(SawTemplate.BladeRadius, trigger: true);
        blade.AddComponent<KillPlayer>();
        blade.AddComponent<Game.SawAround>();
        blade.Sensor(Game.SawAround.Feeler, GameLayers.TrapSensor, FeelerSize, at: new Vector2(0, -FeelerDepth))
            .AddComponent<SawAroundDetector>();
        return blade;
    });
}
