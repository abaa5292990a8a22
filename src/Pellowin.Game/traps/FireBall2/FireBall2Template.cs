using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The fire bar: a row of fireballs reaching right from its pivot, turning about it. The level's
/// rectangle width (in tiles) is the bar's reach.
/// </summary>
public sealed class FireBall2Template : ITemplateProvider
{
    public const string Look = "trap/fireball";
    public const float DefaultReach = 3f;
    public const float Thickness = 0.625f;

    public IEnumerable<Template> Templates() => [FireBall2];

    public static readonly Template FireBall2 = new("FireBall2", () =>
    {
        var o = Thing("FireBall2", GameLayers.Trap);
        o.Body(BodyType.Kinematic);
        o.Trigger(new Vector2(DefaultReach, 0.5f), new Vector2(DefaultReach / 2f, 0));
        o.AddComponent<KillPlayer>();
        o.AddComponent<Game.FireBall2>();
        var bar = o.AddChild(Game.FireBall2.Bar, new Vector3(DefaultReach / 2f, 0, 0), layer: GameLayers.Trap);
        var sprite = bar.Sprite(Look, sortingOrder: 4);
        sprite.Tiled = true;
        sprite.Size = new Vector2(DefaultReach, Thickness);
        bar.AddComponent<Animator>().AddState("burn", Art.Clip(Look), entry: true);
        return o;
    });
}
