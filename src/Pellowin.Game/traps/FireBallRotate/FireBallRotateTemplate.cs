using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The standing fire bar: fireballs stacked up from its pivot, flickering and turning while it is
/// near the camera. The level's rectangle height (in tiles) is the bar's length.
/// </summary>
public sealed class FireBallRotateTemplate : ITemplateProvider
{
    public const string Look = "trap/fireball";
    public const float DefaultLength = 3f;

    public IEnumerable<Template> Templates() => [FireBallRotate];

    public static readonly Template FireBallRotate = new("FireBallRotate", () =>
    {
        var o = FireBall2Template.FireBar("FireBallRotate", new Vector2(FireBall2Template.Thickness, DefaultLength));
        o.Trigger(new Vector2(0.5f, DefaultLength), new Vector2(0, DefaultLength / 2f));
        o.AddComponent<Game.FireBallRotate>();
        return o;
    });
}
