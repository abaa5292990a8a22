/*
 * Checks when a touch on the end button counts as a press and what a press sets going. Each test
 * builds its own BlockWorld, places the button through Place, puts the player's box at chosen
 * edges and calls Touch, which runs the rule at once. Results are then read from the rule, the
 * controller and the static DataHelper totals. Effects that need time, such as the payout and the
 * cleared panel, are read only after the world has been stepped.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Items;

public sealed class EndPressedTests
{
    private static readonly Vector3 At = new(0, 4.5f, 0);

    private static (SceneObject Button, EndPressed Rule) Place(BlockWorld world)
    {
        var o = world.Place(EndPressedTemplate.EndPressed, At);
        return (o, o.GetComponent<EndPressed>()!);
    }

    /// <summary>
    /// The player is 0.75 wide, so a left edge of -1.25 puts the right edge at -0.5, exactly on the
    /// limit, and fails, while -1.125 puts it at -0.375 and passes. Both side limits and the height
    /// limit are strict: the top must be above 4.5, the button's own height.
    /// </summary>
    [Theory]
    [InlineData(-0.375f, 5.5f, true)]    // landing on the middle
    [InlineData(0.375f, 5.5f, true)]     // left edge just inside the half-tile window
    [InlineData(0.5f, 5.5f, false)]      // left edge exactly at the button plus 0.5
    [InlineData(-1.25f, 5.5f, false)]    // right edge exactly at the button minus 0.5
    [InlineData(-1.125f, 5.5f, true)]    // right edge just inside
    [InlineData(-0.375f, 4.5f, false)]   // top exactly at the button: from below
    [InlineData(-0.375f, 3.8f, false)]   // well below
    public void The_button_is_pressed_only_from_above_within_half_a_tile_of_its_middle(float left, float top, bool presses)
    {
        using var world = new BlockWorld();
        var (button, rule) = Place(world);
        world.PlayerBoxAt(left, top);
        world.Touch(button);
        Assert.Equal(presses, rule.isPressed);
        Assert.Equal(presses, world.Controller.isFinish);
    }

    [Fact]
    public void Pressing_bounces_the_player_stops_its_control_and_clears_the_level_with_the_banked_counts()
    {
        using var world = new BlockWorld();
        DataHelper.levelClear = 5;
        var (button, rule) = Place(world);
        var bank = world.Player.GetComponent<PlayerGetFruit>()!;
        bank.collectFoods = 4;
        bank.collectLives = 1;
        // The totals are static, so they are noted before the press and compared as differences:
        // four foods and one life more.
        var lives = DataHelper.lives;
        var fruits = DataHelper.fruits;

        world.PlayerBoxAt(-0.375f, 5.5f);
        world.Touch(button);

        // Read before any step, so this is the velocity the touch itself gave and no movement has
        // altered it.
        Assert.Equal(new Vector2(0, 13), world.Player.GetComponent<PhysicsBody>()!.Velocity);
        Assert.True(world.Controller.isFinish);
        Assert.True(button.GetComponent<Animator>()!.IsTriggerSet(EndPressed.PressedTrigger));
        Assert.True(button.GetComponentInChildren<ParticleEffect>()!.Particles.Count > 0);
        world.Step();
        Assert.Equal(fruits + 4, DataHelper.fruits);
        Assert.Equal(lives + 1, DataHelper.lives);
        Assert.Equal(6, DataHelper.levelClear);
        world.Run(4.5);
        Assert.True(world.Level.Shown("panelLevelCleared"));
    }

    [Fact]
    public void The_button_works_once_even_when_the_player_bounces_and_lands_on_it_again()
    {
        using var world = new BlockWorld();
        var (button, _) = Place(world);
        world.Player.GetComponent<PlayerGetFruit>()!.collectFoods = 2;
        var fruits = DataHelper.fruits;

        world.PlayerBoxAt(-0.375f, 5.5f);
        world.Touch(button);
        world.Run(0.5);
        // Cancels what is left of the bounce, so that the second landing starts from the same
        // place and speed as the first.
        world.Player.GetComponent<PhysicsBody>()!.Velocity = Vector2.Zero;
        world.PlayerBoxAt(-0.375f, 5.5f);
        world.Touch(button);
        world.Run(1);

        // A second cleared flow would have paid the two foods out twice.
        Assert.Equal(fruits + 2, DataHelper.fruits);
        Assert.Equal("pressed", button.GetComponent<Animator>()!.CurrentState);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_player_landing_on_the_very_rim_of_the_pad_presses_it(int side)
    {
        // Only the first touch counts, so a rim outside the press window would hold a player who
        // stands on the button with nothing happening.
        using var world = new BlockWorld();
        var (button, rule) = Place(world);
        var pad = button.GetComponent<BoxCollider>()!.Bounds;
        const float overlap = 0.01f;
        // Leaves just 0.01 of overlap with the pad. On the right the player's left edge lies 0.01
        // inside the pad; on the left the player's width is subtracted so that the right edge
        // does. The top is set one player height above the pad, which puts the feet on its
        // surface.
        var left = side > 0 ? pad.Max.X - overlap : pad.Min.X + overlap - BlockWorld.PlayerSize.X;
        world.PlayerBoxAt(left, pad.Max.Y + BlockWorld.PlayerSize.Y);
        world.Touch(button);
        Assert.True(rule.isPressed);
    }

    [Fact]
    public void Touching_the_side_of_the_pad_leaves_the_level_running()
    {
        using var world = new BlockWorld();
        var (button, rule) = Place(world);
        var side = button.GetComponent<BoxCollider>()!.Bounds;
        // The player's left edge is flush with the pad's right edge, so the two boxes meet without
        // overlapping and the player is beside the pad, not on it.
        world.PlayerBoxAt(side.Max.X, side.Max.Y + 0.25f);
        world.Touch(button);
        Assert.False(rule.isPressed);
        Assert.False(world.Controller.isFinish);
    }
}
