/*
 * Builds the ground-spike object from a sprite and a trigger zone, and leaves the killing to the
 * KillPlayer component.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>One tile of ground spikes; touching the points kills.</summary>
public sealed class SpikesTemplate : ITemplateProvider
{
    public const string Look = "tiles/spikes/up";

    public IEnumerable<Template> Templates() => [Spikes];

    public static readonly Template Spikes = new("Spikes", () =>
    {
        var spikes = Thing("Spikes", GameLayers.Trap);
        spikes.Sprite(Look, sortingOrder: 1);
        // The zone spans y from -0.45 to -0.05, below the object's centre.
        spikes.Trigger(new Vector2(0.8f, 0.4f), new Vector2(0f, -0.25f));
        spikes.AddComponent<KillPlayer>();
        return spikes;
    });
}
