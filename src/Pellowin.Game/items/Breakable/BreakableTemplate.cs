/*
 * Defines the breakable block and its four shards, each shard pairing one sprite with one
 * behaviour type. The block's behaviour receives the shard templates and spawns them when it is
 * hit.
 */
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The breakable block and the four pieces it shatters into.</summary>
public sealed class BreakableTemplate : ITemplateProvider
{
    public const string Idle = "block/breakable/idle";
    /// <summary>
    /// Indexed by the number passed to Piece, so index 2 gives BreakablePieces2 the look
    /// block/piece2.
    /// </summary>
    public static readonly string[] PieceLooks = ["block/piece0", "block/piece1", "block/piece2", "block/piece3"];
    public const string BreakSound = "blockBreak";

    public IEnumerable<Template> Templates() => [Breakable, .. Pieces];

    /// <summary>
    /// Also handed to the breakable question box, which spawns indices 0 to 3 and logs each one
    /// missing, so keep four entries here.
    /// </summary>
    public static readonly Template[] Pieces =
    [
        Piece<BreakablePieces0>(0),
        Piece<BreakablePieces1>(1),
        Piece<BreakablePieces2>(2),
        Piece<BreakablePieces3>(3),
    ];

    public static readonly Template Breakable = new("Breakable", () =>
    {
        var o = QuestionBoxTemplate.Block("Breakable", Idle, BreakSound);
        o.AddComponent<Breakable>().pieces = Pieces;
        return o;
    });

    /// <summary>A shard that falls with gravity through everything and spins as it goes.</summary>
    private static Template Piece<T>(int index) where T : Behaviour, new() => new(typeof(T).Name, () =>
    {
        // The type's name serves as both template and object name, so each shard needs its own
        // type.
        var o = Thing(typeof(T).Name, GameLayers.Debris);
        o.Sprite(PieceLooks[index], sortingOrder: 6);
        o.Body(BodyType.Dynamic, gravityScale: 1.5f);
        o.AddComponent<T>();
        return o;
    });
}
