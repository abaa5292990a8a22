using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The track saw. The level draws the track as a rectangle (its height in tiles is the run); the
/// blade hangs from the track's top end and spins while it runs.
/// </summary>
public sealed class SawTemplate : ITemplateProvider
{
    public const string Look = "trap/saw";
    public const string TrackLook = "trap/track";
    public const float DefaultRun = 4f;
    public const float BladeRadius = 0.8f;

    public IEnumerable<Template> Templates() => [Saw];

    public static readonly Template Saw = new("Saw", () =>
    {
        var track = Thing("Saw", GameLayers.Trap);
        var line = track.Sprite(TrackLook, sortingOrder: 1);
        line.Tiled = true;
        line.Size = new Vector2(0.5f, DefaultRun);
        var top = track.AddChild("Top", new Vector3(0, DefaultRun / 2f, 0), layer: GameLayers.Trap);
        var blade = Thing("Blade", GameLayers.Trap);
        blade.Sprite($"{Look}/off", sortingOrder: 3);
        blade.Animated(Look, "on");
        blade.Body(BodyType.Kinematic);
        blade.Circle(BladeRadius, trigger: true);
        blade.AddComponent<KillPlayer>();
        blade.AddComponent<Saw>();
        top.AddChild(blade);
        return track;
    });
}
