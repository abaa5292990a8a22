using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The wave block: a solid stone block, two tiles wide, that carries whoever stands on it.</summary>
public sealed class VerticalWaveBlockTemplate : ITemplateProvider
{
    public const string Look = "trap/waveblock";

    public IEnumerable<Template> Templates() => [VerticalWaveBlock];

    public static readonly Template VerticalWaveBlock = new("VerticalWaveBlock", () =>
    {
        var block = Thing("VerticalWaveBlock", GameLayers.Default);
        block.Sprite(Look, sortingOrder: 3);
        block.Body(BodyType.Kinematic);
        block.Box(new Vector2(2f, 1f));
        block.AddComponent<Game.VerticalWaveBlock>();
        return block;
    });
}
