using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The spike box: a block bristling with spikes that pulse while it is near the camera; every side kills.</summary>
public sealed class BoxSpikeTemplate : ITemplateProvider
{
    public const string Look = "trap/spikebox";

    public IEnumerable<Template> Templates() => [BoxSpike];

    public static readonly Template BoxSpike = new("BoxSpike", () =>
    {
        var o = Thing("BoxSpike", GameLayers.Trap);
        o.Sprite($"{Look}/idle", sortingOrder: 3);
        o.Animated(Look, "on");
        o.Trigger(new Vector2(1.3f, 1.3f));
        o.AddComponent<KillPlayer>();
        o.AddComponent<Game.BoxSpike>();
        return o;
    });
}
