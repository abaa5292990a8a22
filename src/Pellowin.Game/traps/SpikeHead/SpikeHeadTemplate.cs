using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A spike head: a heavy block floating on no gravity, stopped dead by the geometry it rushes into,
/// with its spikes (a <see cref="KillPlayer"/> trigger the size of the block) all round.
/// </summary>
public sealed class SpikeHeadTemplate : ITemplateProvider
{
    public const string Idle = "trap/spikehead/idle";
    public const string Hit = "trap/spikehead/hit";
    public static readonly Vector2 Size = new(1.75f, 1.75f);

    public IEnumerable<Template> Templates() => [SpikeHead];

    private static IArt Art => GameContent.Art;

    public static readonly Template SpikeHead = new("SpikeHead", () =>
    {
        var o = new SceneObject("SpikeHead", GameTags.Untagged, GameLayers.Trap);
        o.AddComponent(new SpriteRenderer { SortingOrder = 6 });
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(Idle), entry: true)
            .AddState("hit", Art.Clip(Hit))
            .OnTrigger(SpikeHeadLook.HitTrigger, "hit")
            .AfterClip("hit", "idle");
        var body = o.AddComponent(new PhysicsBody { BodyType = BodyType.Dynamic, GravityScale = 0f, Mass = 50f, FreezeRotation = true });
        o.AddComponent(new BoxCollider { Size = Size, Friction = 0f });
        o.AddComponent<SpikeHead>().rb = body;
        o.AddComponent<SpikeHeadLook>();

        var spikes = new SceneObject("Spikes", GameTags.Untagged, GameLayers.Trap);
        spikes.AddComponent(new BoxCollider { Size = Size, IsTrigger = true });
        spikes.AddComponent<KillPlayer>();
        o.AddChild(spikes);
        return o;
    });
}
