using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// The flying spike: a heavy solid ball that lands and lies on level ground, and around it a
/// slightly larger ring of spikes that kills the player on touch, so the player never gets to
/// push it about.
/// </summary>
public sealed class FlySpikeTemplate : ITemplateProvider
{
    public const string Look = "enemy/flyspike";
    public const string LandSound = "flySpikeLand";

    public IEnumerable<Template> Templates() => [FlySpike];

    public static readonly Template FlySpike = new("FlySpike", () =>
    {
        var o = Thing("FlySpike", GameLayers.Enemy);
        o.Sprite(null, EnemyKit.SortingOrder);
        o.Animated(Look, "idle");
        var body = o.Body(BodyType.Dynamic, gravityScale: 0f, freezeRotation: true);
        body.Mass = 50f;
        var ball = o.Circle(0.4f);
        ball.Bounciness = 0f;
        ball.Friction = 0f;
        var spikes = o.AddChild("Spikes", Vector3.Zero, layer: GameLayers.Trap);
        spikes.Circle(0.48f, trigger: true);
        spikes.AddComponent<KillPlayer>();
        o.Sound(LandSound);
        o.AddComponent<FlySpike>();
        return o;
    });
}
