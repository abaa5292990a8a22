/*
 * Checks the two kinds of block that shatter when hit from below: the question box, which first
 * hands out its foods, and the plain block, which goes at once. A test places a block in a
 * BlockWorld, and HitFromBelow puts the player under it and hands the contact straight to the
 * block's behaviours, so a hit needs no real collision and can be repeated at will. The effects
 * are then read from the block's collider and sprite, the pieces, the fruit count and the sounds,
 * with further steps where something takes time.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Items;

public sealed class BreakableTests
{
    private static readonly Vector3 At = new(1, 6, 0);

    /// <summary>
    /// The player is placed by At and not by the block's own position, so the block must have been
    /// placed at At. Its top then lies at 5.5, the block's underside.
    /// </summary>
    private static void HitFromBelow(BlockWorld world, SceneObject block)
    {
        world.PlayerBelow(At);
        world.Touch(block);
    }

    [Fact]
    public void A_breakable_question_box_gives_one_food_per_hit_and_shatters_on_the_hit_after_the_last()
    {
        using var world = new BlockWorld();
        var box = world.Place(BoxQuestionBreakableTemplate.BoxQuestionBreakable, At);
        var rule = box.GetComponent<BoxQuestionBreakable>()!;
        // The box draws its number of foods at random, so it is fixed here to make the count of
        // hits known.
        rule.ttlFood = 3;
        var bank = world.Player.GetComponent<PlayerGetFruit>()!;

        for (var hit = 1; hit <= 3; hit++)
        {
            HitFromBelow(world, box);
            world.Step();
            Assert.Equal(hit, bank.collectFoods);
            Assert.Equal(3 - hit, rule.ttlFood);
            // Still solid even after the third hit, when no food is left: the last food and the
            // shattering take separate hits.
            Assert.True(box.GetComponent<BoxCollider>()!.Enabled);
        }
        Assert.Equal(0, world.Played(BreakableTemplate.BreakSound));

        HitFromBelow(world, box);
        world.Step();
        Assert.Equal(3, bank.collectFoods);
        Assert.False(box.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(box.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Equal(1, world.Played(BreakableTemplate.BreakSound));
        Assert.Equal([1, 1, 1, 1], new[] { world.Count<BreakablePieces0>(), world.Count<BreakablePieces1>(), world.Count<BreakablePieces2>(), world.Count<BreakablePieces3>() });

        // Together the two runs bracket a delay of about 3 s: the box, already unseen and without
        // collision, is still there after 2.9 s and gone after 3.1.
        world.Run(2.9);
        Assert.False(box.IsRemoved);
        world.Run(0.2);
        Assert.True(box.IsRemoved);
    }

    [Fact]
    public void A_breakable_question_box_draws_one_to_three_foods()
    {
        var seen = new HashSet<int>();
        // The seeds are fixed, so the outcome is the same on each run; thirty of them are enough
        // for every number from 1 to 3 to turn up, and any other number would fail the comparison.
        for (ulong seed = 1; seed <= 30; seed++)
        {
            using var world = new BlockWorld(seed: seed);
            seen.Add(world.Place(BoxQuestionBreakableTemplate.BoxQuestionBreakable, At).GetComponent<BoxQuestionBreakable>()!.ttlFood);
        }
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void A_breakable_block_goes_at_the_first_hit_and_its_pieces_fly_their_own_ways_for_a_second_and_a_half()
    {
        using var world = new BlockWorld();
        var block = world.Place(BreakableTemplate.Breakable, At);

        HitFromBelow(world, block);
        // No frame has been stepped since the hit, so the block must lose its collision, sprite
        // and sound within the contact call itself.
        Assert.False(block.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(block.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Equal(1, world.Played(BreakableTemplate.BreakSound));
        world.Step();

        // Keying by name also demands four different names, as ToDictionary throws on a repeated
        // one.
        var pieces = world.Runtime.Objects.Where(o => o.Name.StartsWith("BreakablePieces")).ToDictionary(o => o.Name);
        Assert.Equal(4, pieces.Count);
        Assert.Equal(new Vector2(-3, 6), pieces["BreakablePieces0"].GetComponent<PhysicsBody>()!.Velocity);
        Assert.Equal(new Vector2(3, 6), pieces["BreakablePieces1"].GetComponent<PhysicsBody>()!.Velocity);
        Assert.Equal(new Vector2(2, 2), pieces["BreakablePieces2"].GetComponent<PhysicsBody>()!.Velocity);
        Assert.Equal(new Vector2(-2, 2), pieces["BreakablePieces3"].GetComponent<PhysicsBody>()!.Velocity);
        Assert.All(pieces.Values, p => Assert.InRange(p.GetComponent<PhysicsBody>()!.AngularVelocity, -50f, 49f));

        world.Run(1.5);
        Assert.True(block.IsRemoved);
        Assert.All(pieces.Values, p => Assert.True(p.IsRemoved));
    }

    [Fact]
    public void A_breakable_block_shatters_silently_when_sound_effects_are_muted()
    {
        using var world = new BlockWorld();
        // The flag is static and not part of the world; it has to be set before the hit, because
        // the sound would be played during that call.
        DataHelper.muteSFX = true;
        var block = world.Place(BreakableTemplate.Breakable, At);
        HitFromBelow(world, block);
        world.Step();
        Assert.False(block.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(4, world.Runtime.Objects.Count(o => o.Name.StartsWith("BreakablePieces")));
        // Muting takes away the sound alone: the collider is off and the four pieces fly as usual.
        Assert.Empty(world.Sounds.Played);
    }
}
