/*
 * Builds the key that lies in the level, which a key box also instantiates as a flying copy, with
 * its collider off and a body added.
 */
using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>A key lying in the level, which the player takes by touching it.</summary>
public sealed class KeyTemplate : ITemplateProvider
{
    public const string Idle = "key/idle";
    public const string TakenSound = "key";

    public IEnumerable<Template> Templates() => [Key];

    public static readonly Template Key = new("Key", () =>
    {
        var o = Thing("Key", GameLayers.Item, GameTags.ITEM);
        o.Sprite(Idle, sortingOrder: 4);
        o.AddComponent<Animator>().AddState("idle", Art.Clip(Idle), entry: true);
        // Key and QuestioinBox fetch this as a BoxCollider to stop further touches.
        o.Trigger(new Vector2(0.7f, 0.7f));
        o.Sound(TakenSound);
        o.AddComponent<Key>();
        return o;
    });
}
