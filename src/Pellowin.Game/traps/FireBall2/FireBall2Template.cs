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
        var o = FireBar("FireBall2", new Vector2(DefaultReach, Thickness));
        o.Trigger(new Vector2(DefaultReach, 0.5f), new Vector2(DefaultReach / 2f, 0));
        o.AddComponent<Game.FireBall2>();
        return o;
    });

    /// <summary>
    /// What both fire bars are: a deadly pivot turning on a kinematic body, and its flickering row
    /// of fireballs, the child "Bar", drawn that large out from the pivot (along x when it is wider
    /// than high, else along y). The bar's behaviour sizes the pivot's collider from the drawing.
    /// </summary>
    internal static SceneObject FireBar(string name, Vector2 size)
    {
        var o = Thing(name, GameLayers.Trap);
        o.Body(BodyType.Kinematic);
        o.AddComponent<KillPlayer>();
        var centre = size.X > size.Y ? new Vector3(size.X / 2f, 0, 0) : new Vector3(0, size.Y / 2f, 0);
        var bar = o.AddChild(Game.FireBall2.Bar, centre, layer: GameLayers.Trap);
        var sprite = bar.Sprite(Look, sortingOrder: 4);
        sprite.Tiled = true;
        sprite.Size = size;
        bar.AddComponent<Animator>().AddState("burn", Art.Clip(Look), entry: true);
        return o;
    }
}
