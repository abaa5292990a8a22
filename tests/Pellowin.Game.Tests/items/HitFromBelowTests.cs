using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Items;

/// <summary>Every block that reacts to a hit from below, against the same strict edges.</summary>
public sealed class HitFromBelowTests
{
    private static readonly Vector3 At = new(0, 5, 0);

    /// <summary>A block kind: its template, how a level would set it up, and whether a hit showed on it.</summary>
    public sealed record Kind(string Name, Template Template, Action<SceneObject>? Setup, Func<SceneObject, ControllerPlayer, bool> Reacted)
    {
        public override string ToString() => Name;
    }

    private static readonly Kind[] AllKinds =
    [
        new Kind("question box", QuestionBoxTemplate.QuestioinBox, null,
            (o, _) => o.GetComponent<QuestioinBox>()!.countHit != 5),
        new Kind("key box", QuestionBoxTemplate.QuestioinBox, o => o.GetComponent<QuestioinBox>()!.forKey = true,
            (_, player) => player.getKey),
        new Kind("breakable question box", BoxQuestionBreakableTemplate.BoxQuestionBreakable, null,
            (o, _) => o.GetComponent<BoxQuestionBreakable>()!.ttlFood != 2),
        new Kind("breakable block", BreakableTemplate.Breakable, null,
            (o, _) => !o.GetComponent<BoxCollider>()!.Enabled),
        new Kind("colour switch", SwitcherTemplate.Switcher, null,
            (o, _) => o.GetComponent<Switcher>()!.isPink),
    ];

    public static TheoryData<Kind> Kinds() => new(AllKinds);

    public static TheoryData<Kind, float, float, bool> Cases()
    {
        var data = new TheoryData<Kind, float, float, bool>();
        // (left edge, top edge) of the player's box against a block centred at (0, 5).
        (float Left, float Top, bool Hits)[] boxes =
        [
            (-0.375f, 4.5f, true),    // straight under, touching the block's underside
            (-0.375f, 4.875f, true),  // top just below the centre
            (-0.375f, 5f, false),     // top exactly at the centre
            (-0.375f, 5.875f, false), // standing on top
            (0.375f, 4.5f, true),     // left edge just inside the right half-tile
            (0.5f, 4.5f, false),      // left edge exactly at the centre plus 0.5
            (-1.125f, 4.5f, true),    // right edge just inside the left half-tile
            (-1.25f, 4.5f, false),    // right edge exactly at the centre minus 0.5
            (0.5f, 5f, false),        // against the side
        ];
        foreach (var kind in AllKinds)
            foreach (var (left, top, hits) in boxes)
                data.Add(kind, left, top, hits);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_block_reacts_only_to_a_player_wholly_below_its_centre_and_within_half_a_tile(Kind kind, float left, float top, bool hits)
    {
        using var world = new BlockWorld();
        var block = world.Place(kind.Template, At, kind.Setup);
        // Known start values, instead of the random ones drawn at start.
        if (block.GetComponent<QuestioinBox>() is { forKey: false } box) box.countHit = 5;
        if (block.GetComponent<BoxQuestionBreakable>() is { } breakable) breakable.ttlFood = 2;

        world.PlayerBoxAt(left, top);
        world.Touch(block);

        Assert.Equal(hits, kind.Reacted(block, world.Controller));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_the_player_hits_a_block(Kind kind)
    {
        using var world = new BlockWorld();
        var block = world.Place(kind.Template, At, kind.Setup);
        if (block.GetComponent<QuestioinBox>() is { forKey: false } box) box.countHit = 5;
        if (block.GetComponent<BoxQuestionBreakable>() is { } breakable) breakable.ttlFood = 2;
        world.PlayerBelow(At);
        world.Player.Tag = GameTags.Untagged;

        world.Touch(block);

        Assert.False(kind.Reacted(block, world.Controller));
    }
}
