using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The blue and pink platforms colour switches toggle. A platform is built passable (a ghost
/// outline, collider off); one the level marks <c>isOn</c> turns solid as it starts.
/// </summary>
public sealed class PlatformTemplate : ITemplateProvider
{
    public const string BlueOn = "platform/blue";
    public const string BlueOff = "platform/blue/ghost";
    public const string PinkOn = "platform/pink";
    public const string PinkOff = "platform/pink/ghost";

    public IEnumerable<Template> Templates() => [PlatformBlue, PlatformPink];

    public static readonly Template PlatformBlue = new("PlatformBlue", () =>
    {
        var o = Platform("PlatformBlue", BlueOff);
        var platform = o.AddComponent<PlatformBlue>();
        platform.blueOff = Art.Image(BlueOff);
        platform.blueOn = Art.Image(BlueOn);
        return o;
    });

    public static readonly Template PlatformPink = new("PlatformPink", () =>
    {
        var o = Platform("PlatformPink", PinkOff);
        var platform = o.AddComponent<PlatformPink>();
        platform.pinkOff = Art.Image(PinkOff);
        platform.pinkOn = Art.Image(PinkOn);
        return o;
    });

    private static SceneObject Platform(string name, string offLook)
    {
        var o = Thing(name, GameLayers.Default);
        o.Sprite(offLook, sortingOrder: 1);
        o.Box(Vector2.One).Enabled = false;
        return o;
    }
}
