/*
 * Checks the things a player collects: placed fruits, popped fruits and foods, and extra lives.
 * Placed fruits follow their vertical distance to the camera, which decides whether they animate,
 * so those tests keep the player and camera still and move the fruit. Popped fruits go straight to
 * DataHelper, whereas foods and lives go to the player's bank and are paid out through
 * LevelCleared. Touches are made by calling OnTriggerBegin directly, without relying on physics
 * contact.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Level;

public sealed class PickupTests
{
    /// <summary>
    /// A look with a sprite but no animator, for the case where a fruit has nothing to switch on.
    /// </summary>
    private static Template LookWithoutAnimation { get; } = new("plain", () =>
    {
        var look = new SceneObject("plain");
        look.AddComponent<SpriteRenderer>();
        return look;
    });

    /// <summary>
    /// Places a fruit at a height relative to the camera. The looks are replaced before any step
    /// runs, which works because the fruit picks its look in the frames that follow and not while
    /// it is instantiated.
    /// </summary>
    private static (SceneObject Holder, Fruits Fruit) PlaceFruit(LevelWorld world, float aboveCamera, Template[]? looks = null)
    {
        var cameraY = world.Camera.Transform.Position.Y;
        var holder = world.Runtime.Instantiate(FruitsTemplate.Fruits, new Vector3(1, cameraY + aboveCamera, 0), Quaternion.Identity);
        var fruit = holder.GetComponent<Fruits>()!;
        if (looks is not null) fruit.fruits = looks;
        return (holder, fruit);
    }

    private static void MoveBy(SceneObject o, float dy) => o.Transform.Position += new Vector3(0, dy, 0);

    /// <summary>
    /// Entering needs a distance below 15, above or below the camera; exactly 15 stays out.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(14.99f, true)]
    [InlineData(-15f, false)]
    [InlineData(-14.99f, true)]
    public void A_fruit_enters_the_band_strictly_inside_15_units(float aboveCamera, bool onScreen)
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        var (_, fruit) = PlaceFruit(world, aboveCamera);
        world.Step(2);
        Assert.Equal(onScreen, fruit.IsOnScreen);
    }

    /// <summary>
    /// Leaving needs more than 16, so the unit between the limits keeps the earlier state: at 15.5
    /// a fruit on screen stays on and one off screen stays off. This stops flicker at the edge.
    /// </summary>
    [Theory]
    [InlineData(16f, true)]
    [InlineData(16.01f, false)]
    [InlineData(-16f, true)]
    [InlineData(-16.01f, false)]
    public void A_fruit_on_screen_leaves_the_band_only_beyond_16_units(float aboveCamera, bool onScreen)
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        var (holder, fruit) = PlaceFruit(world, 0);
        // The fruit has to be on screen first, since the outer limit matters only for a fruit
        // already in the band.
        world.Step(2);
        Assert.True(fruit.IsOnScreen);
        MoveBy(holder, aboveCamera);
        world.Step();
        Assert.Equal(onScreen, fruit.IsOnScreen);
    }

    [Fact]
    public void A_fruit_wears_one_look_animates_after_its_own_delay_and_stops_off_screen()
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        var (holder, fruit) = PlaceFruit(world, 30);
        world.Step(2);
        // The holder's own sprite is hidden; what is seen is its single child, the chosen look.
        Assert.False(holder.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Single(holder.Children);
        Assert.InRange(fruit.AnimationDelay, 0f, 1f);
        // Switched off by hand, so that finding it on later can be due only to the delayed
        // EnableAnimator call.
        fruit.Look!.Enabled = false;

        MoveBy(holder, -30);
        world.Step();
        Assert.True(fruit.IsOnScreen);
        Assert.True(fruit.IsInvoking(nameof(Fruits.EnableAnimator)));
        // The extra 0.05 s is three frames of slack for rounding the random delay to whole frames.
        world.Run(fruit.AnimationDelay + 0.05);
        Assert.True(fruit.Look.Enabled);

        // 20 units is beyond the outer limit of 16, so one step both marks the fruit as off screen
        // and stops its animation.
        MoveBy(holder, 20);
        world.Step();
        Assert.False(fruit.IsOnScreen);
        Assert.False(fruit.Look.Enabled);
    }

    [Fact]
    public void A_fruit_that_leaves_before_its_delay_is_over_stays_still()
    {
        using var world = new LevelWorld(seed: 3, playerRuns: false);
        world.Step();
        var (holder, fruit) = PlaceFruit(world, 30);
        world.Step(2);
        fruit.Look!.Enabled = false;
        MoveBy(holder, -30);
        world.Step();
        // The delay must outlast the frame of entry for this to hold, so the test depends on its
        // seed.
        Assert.True(fruit.IsInvoking(nameof(Fruits.EnableAnimator)));
        MoveBy(holder, 20);
        world.Step();
        Assert.False(fruit.IsInvoking(nameof(Fruits.EnableAnimator)));
        // The delay is at most 1 s, so a call that had not been cancelled would have fired within
        // these 1.5 s.
        world.Run(1.5);
        Assert.False(fruit.Look.Enabled);
    }

    [Fact]
    public void A_fruit_without_an_animation_still_tracks_the_band_and_schedules_nothing()
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        var (holder, fruit) = PlaceFruit(world, 30, [LookWithoutAnimation]);
        world.Step(2);
        // A null Look must not stop the band check; it just leaves no call to schedule.
        Assert.Null(fruit.Look);
        MoveBy(holder, -30);
        world.Step();
        Assert.True(fruit.IsOnScreen);
        Assert.False(fruit.IsInvoking(nameof(Fruits.EnableAnimator)));
        MoveBy(holder, 20);
        world.Step();
        Assert.False(fruit.IsOnScreen);
    }

    [Fact]
    public void A_picked_fruit_leaves_a_pop_that_ends_with_its_animation()
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        var (holder, fruit) = PlaceFruit(world, 2);
        world.Step(2);
        // Read before the fruit is destroyed, because the pop has to appear in the same place. A
        // null Runtime afterwards means the holder has left the scene.
        var at = holder.Transform.Position;

        fruit.FruitDestroy();
        world.Step();
        Assert.Null(holder.Runtime);
        var pop = world.Runtime.FindObjectOfType<CollectedEffect>();
        Assert.NotNull(pop);
        Assert.Equal(at, pop.Transform.Position);
        Assert.Equal(1, world.Played("fruit"));
        world.Run(3);
        Assert.Null(world.Runtime.FindObjectOfType<CollectedEffect>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popped_fruit_counts_at_once_and_is_gone_after_075_s(bool mute)
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        DataHelper.fruits = 41;
        DataHelper.muteSFX = mute;
        var pop = world.Runtime.Instantiate(PopsTemplate.FruitSpawn, new Vector3(0, 5, 0), Quaternion.Identity);
        world.Step();
        // The first step adds the fruit to the run's total and redraws the counter. The player's
        // bank stays at 0, so clearing the level cannot pay it a second time.
        Assert.Equal(42, DataHelper.fruits);
        Assert.Equal("000042", world.Text("fruitOnUI"));
        Assert.Equal(new Vector2(0, 10), pop.GetComponent<PhysicsBody>()!.Velocity, new Vector2Comparer(1f));
        Assert.NotNull(pop.GetComponent<SpriteRenderer>()!.Image);
        Assert.Equal(mute ? 0 : 1, world.Played("fruit"));
        // 0.75 s is 45 frames, counted after the first step: active through the 44th, gone on the
        // 45th.
        world.Step(44);
        Assert.True(pop.ActiveInHierarchy);
        world.Step();
        Assert.False(pop.ActiveInHierarchy);
        Assert.Equal(0, world.Bank.collectFoods);
    }

    [Fact]
    public void A_popped_food_is_banked_at_once()
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        world.Runtime.Instantiate(PopsTemplate.Foods, new Vector3(0, 5, 0), Quaternion.Identity);
        world.Runtime.Instantiate(PopsTemplate.Foods, new Vector3(0, 5, 0), Quaternion.Identity);
        world.Step();
        // Unlike a popped fruit, a food goes into the bank and leaves DataHelper.fruits alone
        // until the level is cleared.
        Assert.Equal(2, world.Bank.collectFoods);
        Assert.Equal(0, DataHelper.fruits);
        world.Run(1);
        Assert.Empty(world.Runtime.FindObjectsOfType<Foods>());
    }

    public static TheoryData<string, int> ExtraLives => new() { { "OneUp", 1 }, { "TwoUp", 2 } };

    [Theory]
    [MemberData(nameof(ExtraLives))]
    public void An_extra_life_is_catchable_after_075_s_and_leaves_a_rising_effect(string template, int lives)
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        var life = world.Runtime.Instantiate(GameTemplates.Catalogue.Get(template), new Vector3(0, 5, 0), Quaternion.Identity);
        var touch = life.GetComponent<CircleCollider>()!;
        world.Step();
        var velocity = life.GetComponent<PhysicsBody>()!.Velocity;
        // The sideways speed is one of four whole numbers; 2 is not among them.
        Assert.Contains(velocity.X, new[] { -2f, -1f, 0f, 1f });
        Assert.Equal(8f, velocity.Y, 0.5f);

        // The collider stays off for 45 frames after the first step, so a life that pops out
        // beside the player is not caught at once.
        world.Step(44);
        Assert.False(touch.Enabled);
        world.Step();
        Assert.True(touch.Enabled);

        var main = TemplateCatalogue.MainBehaviour(life, template)!;
        // A collider that does not belong to the player must leave the life in place.
        var stranger = world.Runtime.AddRoot(new SceneObject("crate"));
        main.OnTriggerBegin(stranger.AddComponent<BoxCollider>());
        Assert.True(life.ActiveInHierarchy);

        var at = life.Transform.Position;
        main.OnTriggerBegin(world.Player.GetComponent<CapsuleCollider>()!);
        // The lives are banked and the object switched off inside the call, before another frame
        // runs; the sound is checked only after the next step.
        Assert.Equal(lives, world.Bank.collectLives);
        Assert.False(life.ActiveInHierarchy);
        var flow = world.Runtime.FindObjectOfType<UpFlow>()!;
        Assert.Equal(at, flow.Transform.Position);

        world.Step();
        Assert.Equal(1, world.Played("lifeUp"));
        world.Run(1);
        // The effect climbs about 2.5 units in its first second and has left the scene by the end
        // of the second.
        Assert.Equal(at.Y + 2.5f, flow.Transform.Position.Y, 0.1f);
        world.Run(1);
        Assert.Null(flow.SceneObject.Runtime);
    }

    [Fact]
    public void Banked_lives_survive_a_respawn_and_are_paid_out_when_the_level_is_cleared()
    {
        using var world = new LevelWorld(playerRuns: false);
        world.Step();
        DataHelper.fruits = 25;
        // The checkpoint comes first, since a death without one ends the attempt instead of
        // leading to a respawn.
        world.CheckPoint.OnTriggerBegin(world.Runtime.Instantiate(CheckpointTemplate.Checkpoint, new Vector3(0, 8, 0), Quaternion.Identity).GetComponent<BoxCollider>()!);
        foreach (var name in new[] { "OneUp", "TwoUp" })
        {
            var life = world.Runtime.Instantiate(GameTemplates.Catalogue.Get(name), new Vector3(0, 5, 0), Quaternion.Identity);
            world.Run(1);
            TemplateCatalogue.MainBehaviour(life, name)!.OnTriggerBegin(world.Player.GetComponent<CapsuleCollider>()!);
        }

        world.CheckPoint.PlayerDeath();
        world.Run(3);
        // The death takes one of the 5 lives and leaves the bank at 1 + 2 = 3. Clearing the level
        // then adds the bank: 4 + 3 = 7.
        Assert.Equal(4, DataHelper.lives);
        Assert.Equal(3, world.Bank.collectLives);

        world.Ui.LevelCleared(world.Bank.collectFoods, world.Bank.collectLives);
        Assert.Equal(7, DataHelper.lives);
    }
}
