using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The escalator: a solid belt, as long as the level's rectangle, tagged for the player's floor sensor.</summary>
public sealed class EskalatorTemplate : ITemplateProvider
{
    public const string Look = "trap/eskalator";

    public IEnumerable<Template> Templates() => [Eskalator];

    public static readonly Template Eskalator = new("Eskalator", () =>
    {
        var belt = Thing("Eskalator", GameLayers.Default, GameTags.ESKALATOR);
        var sprite = belt.Sprite(Look, sortingOrder: 2);
        sprite.Tiled = true;
        sprite.Size = new Vector2(3f, 1f);
        belt.AddComponent<Animator>().AddState("roll", Art.Clip(Look), entry: true);
        belt.Box(new Vector2(3f, 1f));
        belt.AddComponent<Game.Eskalator>();
        return belt;
    });
}
