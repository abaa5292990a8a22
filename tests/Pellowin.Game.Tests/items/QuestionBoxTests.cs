/*
 * Checks the question box through its hit counter, countHit, which decides whether a hit pops an
 * item, gives the last prize or only bumps. Place returns the box with its rule and animator, and
 * HitFromBelow puts the player under it and touches it. Tests that need a known count overwrite
 * the one drawn at random after placing the box. Triggers and counts are read straight after the
 * hit, while spawned objects and animator states are read after the world has run on.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Items;

public sealed class QuestionBoxTests
{
    private static readonly Vector3 At = new(0, 5, 0);

    /// <summary>
    /// forKey goes in through the setup callback, as a level would set it, because the starting
    /// count depends on it: one hit for a key box, a random number for the others.
    /// </summary>
    private static (SceneObject Box, QuestioinBox Rule, Animator Look) Place(BlockWorld world, bool forKey = false)
    {
        var o = world.Place(QuestionBoxTemplate.QuestioinBox, At, forKey ? o => o.GetComponent<QuestioinBox>()!.forKey = true : null);
        return (o, o.GetComponent<QuestioinBox>()!, o.GetComponent<Animator>()!);
    }

    private static void HitFromBelow(BlockWorld world, SceneObject box)
    {
        world.PlayerBelow(At);
        world.Touch(box);
    }

    [Fact]
    public void An_ordinary_box_draws_two_to_seven_hits_and_a_key_box_has_one()
    {
        var seen = new HashSet<int>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var world = new BlockWorld(seed: seed);
            seen.Add(Place(world).Rule.countHit);
        }
        // Range takes a start and a count, so this is 2 to 7. The equality works both ways: the 40
        // seeds must produce each of the six values and nothing outside them.
        Assert.Equal(Enumerable.Range(2, 6), seen.Order());

        using var keyWorld = new BlockWorld();
        Assert.Equal(1, Place(keyWorld, forKey: true).Rule.countHit);
    }

    [Fact]
    public void The_last_hit_disables_the_box_with_its_sound_and_every_later_hit_does_again()
    {
        using var world = new BlockWorld();
        var (box, rule, look) = Place(world);
        rule.countHit = 2;

        HitFromBelow(world, box);
        // The count goes from 2 to 1 here, so the box is still live and answers with the hit
        // trigger and no sound.
        Assert.True(look.IsTriggerSet(QuestioinBox.HitTrigger));
        Assert.Equal(0, world.Played(QuestionBoxTemplate.BumpSound));
        world.Run(1);

        HitFromBelow(world, box);
        Assert.True(look.IsTriggerSet(QuestioinBox.DisabledTrigger));
        Assert.Equal(1, world.Played(QuestionBoxTemplate.BumpSound));
        world.Run(1);

        HitFromBelow(world, box);
        Assert.True(look.IsTriggerSet(QuestioinBox.DisabledTrigger));
        Assert.Equal(2, world.Played(QuestionBoxTemplate.BumpSound));
        // The count keeps falling past zero, 2, 1, 0, -1, so the box must treat everything at or
        // below zero as spent.
        Assert.Equal(-1, rule.countHit);
    }

    [Fact]
    public void A_live_hit_pops_one_item_at_the_spawn_point_and_the_last_hit_one_prize()
    {
        using var world = new BlockWorld();
        var (box, rule, _) = Place(world);
        rule.countHit = 2;
        var spawnY = box.GetChild(0).Transform.Position.Y;

        HitFromBelow(world, box);
        // The item does not come within the touch itself; six steps are allowed for it to appear.
        world.Step(6);
        var pops = world.Runtime.Objects.Where(o => o.Tag == GameTags.ITEM).ToList();
        Assert.Single(pops);
        Assert.True(pops[0].Transform.Position.Y >= spawnY);

        world.Run(1);
        HitFromBelow(world, box);
        world.Step(6);
        // Removed objects are not filtered out here, so a single match also shows that the first
        // item has left the world during the second of running.
        Assert.Single(world.Runtime.Objects, o => o.Tag == GameTags.ITEM);
        world.Run(1);
        Assert.Equal("empty", box.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void A_spent_box_bumps_again_but_gives_nothing_more()
    {
        using var world = new BlockWorld();
        var (box, rule, look) = Place(world);
        // With one hit left, the first hit is already the last, and the second meets a spent box.
        rule.countHit = 1;
        HitFromBelow(world, box);
        world.Run(1.5);
        Assert.Equal("empty", look.CurrentState);

        HitFromBelow(world, box);
        world.Step(6);
        Assert.DoesNotContain(world.Runtime.Objects, o => o.Tag == GameTags.ITEM && !o.IsRemoved);
    }

    [Fact]
    public void A_key_box_gives_the_key_on_its_first_hit_even_to_a_player_holding_one_and_nothing_after()
    {
        using var world = new BlockWorld();
        var (box, rule, look) = Place(world, forKey: true);
        // The player already holds a key, so the hit must still use up the box although getKey
        // cannot show a change.
        world.Controller.getKey = true;

        HitFromBelow(world, box);
        Assert.True(world.Controller.getKey);
        Assert.Equal(0, rule.countHit);
        Assert.True(look.IsTriggerSet(QuestioinBox.DisabledTrigger));

        // Cleared so that a key given by the second hit would be seen.
        world.Controller.getKey = false;
        world.Run(1);
        HitFromBelow(world, box);
        Assert.False(world.Controller.getKey);
        // Unlike an ordinary box, whose count goes on to -1, a spent key box stays at zero.
        Assert.Equal(0, rule.countHit);
    }

    [Fact]
    public void The_key_flying_out_of_a_key_box_cannot_be_picked_up_and_is_gone_after_085_seconds()
    {
        using var world = new BlockWorld();
        var (box, _, _) = Place(world, forKey: true);
        HitFromBelow(world, box);
        world.Step(6);

        var flying = Assert.Single(world.Runtime.Objects, o => o.GetComponent<Key>() is not null && !o.IsRemoved);
        Assert.False(flying.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(flying.GetComponent<PhysicsBody>()!.Velocity.Y > 0);
        Assert.Equal(1, world.Played(KeyTemplate.TakenSound));

        // Six steps have already passed, so running the full flight time from here covers it
        // whichever of those steps launched the key.
        world.Run(QuestioinBox.KeyFlightSeconds);
        Assert.DoesNotContain(world.Runtime.Objects, o => o.GetComponent<Key>() is not null && !o.IsRemoved);
    }

    [Fact]
    public void A_player_landing_on_a_box_or_walking_into_its_side_changes_nothing()
    {
        using var world = new BlockWorld();
        var (box, rule, look) = Place(world);
        rule.countHit = 3;

        world.PlayerOnTop(At);
        world.Touch(box);
        // The left edge is exactly at the half-tile limit and the top is above the centre, so this
        // touch fails on both counts.
        world.PlayerBoxAt(At.X + 0.5f, At.Y + 0.25f);
        world.Touch(box);

        Assert.Equal(3, rule.countHit);
        Assert.False(look.IsTriggerSet(QuestioinBox.HitTrigger));
    }

    [Fact]
    public void With_sound_effects_muted_the_last_hit_is_silent()
    {
        using var world = new BlockWorld();
        DataHelper.muteSFX = true;
        var (box, rule, _) = Place(world);
        rule.countHit = 1;
        HitFromBelow(world, box);
        world.Run(1);
        Assert.Empty(world.Sounds.Played);
        // Shows that the hit did land, so the silence comes from muting and not from a miss.
        Assert.Equal(0, rule.countHit);
    }
}
