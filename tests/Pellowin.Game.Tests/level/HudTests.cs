/*
 * Checks the counters of the level interface, the buying of lives with fruits and the shower of
 * fruit icons that follows. Each test builds its own LevelWorld, steps it once so the interface is
 * up, changes DataHelper or calls the interface directly, and then reads texts, sounds and canvas
 * children. Times are counted in frames of 1/60 s.
 */
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Level;

public sealed class HudTests
{
    [Theory]
    [InlineData(0, 0, "000000", "00")]
    [InlineData(42, 5, "000042", "05")]
    [InlineData(999999, 99, "999999", "99")]
    [InlineData(1234567, 123, "1234567", "123")]
    public void The_hud_shows_fruits_with_six_digits_and_lives_with_two_never_cut(int fruits, int lives, string fruitText, string livesText)
    {
        // The counters are written before the first step, so that step has to draw them. Padding
        // is a minimum width: 1234567 keeps its seven digits.
        using var world = new LevelWorld(level: 7);
        DataHelper.fruits = fruits;
        DataHelper.lives = lives;
        world.Step();
        Assert.Equal(fruitText, world.Text("fruitOnUI"));
        Assert.Equal(livesText, world.Text("livesTxt"));
        Assert.Equal("Level 7", world.Text("levelText"));
    }

    [Fact]
    public void The_counters_and_the_title_stand_on_opaque_backing()
    {
        using var world = new LevelWorld();
        world.Step();
        foreach (var bar in new[] { "fruitBar", "livesBar" })
            Assert.Equal(1f, world.Runtime.Find(bar)!.GetComponent<UIImage>()!.Color.A);
        Assert.Equal(1f, world.Runtime.Find("levelText")!.GetComponent<UIText>()!.Backing?.A);
    }

    [Theory]
    [InlineData(4, "04")]
    [InlineData(0, "00")]
    public void The_failed_panels_heart_shows_the_lives_left(int lives, string shown)
    {
        using var world = new LevelWorld();
        world.Step();
        // Lives change 1.5 s after the failure and the panel opens at 2 s, so the heart must show
        // the value of that later moment, not the one at the call.
        world.Ui.LevelFailed();
        world.Run(1.5);
        DataHelper.lives = lives;
        world.Run(1);
        Assert.True(world.Shown("panelLevelFailed"));
        Assert.Equal(shown, world.Text("failedLivesLeft"));
    }

    [Theory]
    [InlineData(39, false, 39, 5)]
    [InlineData(40, false, 0, 6)]
    [InlineData(95, true, 55, 6)]
    public void A_life_costs_40_fruits_and_too_few_fruits_buy_nothing(int fruits, bool mute, int fruitsAfter, int livesAfter)
    {
        using var world = new LevelWorld();
        world.Step();
        DataHelper.fruits = fruits;
        DataHelper.muteSFX = mute;

        // One click buys one life at most: 95 fruits would cover two, yet 55 remain and lives go
        // from 5 to 6.
        Assert.True(world.Click("AddLives"));

        Assert.Equal(fruitsAfter, DataHelper.fruits);
        Assert.Equal(livesAfter, DataHelper.lives);
        var bought = livesAfter == 6;
        Assert.Equal(bought && !mute ? 1 : 0, world.Played("addLiveSfx"));
        // A refused purchase does not redraw the counter. With 39 fruits written straight into
        // DataHelper, the text still reads 000000 from the earlier step.
        Assert.Equal(bought ? HudFormat.Fruits(fruitsAfter) : HudFormat.Fruits(0), world.Text("fruitOnUI"));
        if (bought) Assert.Equal(HudFormat.Lives(livesAfter), world.Text("livesTxt"));
        // 0.2 s is 12 frames, enough for the icon at 0 and the one at 0.15 s, but not for a third
        // at 0.3 s.
        world.Run(0.2);
        Assert.Equal(bought ? 2 : 0, ShowerIcons(world).Count);
    }

    [Fact]
    public void The_shower_drops_ten_icons_015_s_apart_from_the_fruit_counter_and_each_lives_2_s()
    {
        using var world = new LevelWorld();
        world.Step();
        var ui = world.Ui;
        var start = ui.posFruitEfffect!.Position;

        ui.EffectFruit();
        Assert.Single(ShowerIcons(world));
        var first = ShowerIcons(world)[0];
        Assert.Equal(start, first.Transform.Position);
        Assert.Equal(0.5f, first.Transform.LocalScale.X);
        // Drawn where it belongs from its first frame, not at the canvas corner.
        var born = first.GetComponent<UIRect>()!.CanvasRect;
        Assert.Equal(new System.Numerics.Vector2(start.X, start.Y), born.Min + born.Size / 2);
        Assert.Equal(48f, born.Size.X);
        Assert.Contains(first.GetComponent<UIImage>()!.Image, ui.images);
        Assert.Equal(new System.Numerics.Vector2(0, -150), first.GetComponent<UIDrift>()!.velocity);

        // The first icon appears with the call and nine gaps of 9 frames follow, so the tenth is
        // due on frame 81; after 60 + 20 frames there are nine.
        world.Step(60);
        Assert.Equal(start.Y - 150, first.Transform.Position.Y, 5f);
        var rect = first.GetComponent<UIRect>()!.CanvasRect;
        Assert.Equal(first.Transform.Position.Y, rect.Min.Y + rect.Size.Y / 2, 0.01f);
        world.Step(20);
        Assert.Equal(9, ShowerIcons(world).Count);
        world.Step(1);
        Assert.Equal(10, ShowerIcons(world).Count);

        // This reaches frame 119. The first icon goes on frame 120, and the last, born on 81, on
        // 201, inside the 84 frames run below.
        world.Step(120 - 81 - 1);
        Assert.Equal(10, ShowerIcons(world).Count);
        world.Step(1);
        Assert.Equal(9, ShowerIcons(world).Count);
        world.Run(1.4);
        Assert.Empty(ShowerIcons(world));
    }

    /// <summary>
    /// Counts direct children of the canvas that are active, as a snapshot list, so an icon drops
    /// out once it is switched off or removed.
    /// </summary>
    private static List<SceneObject> ShowerIcons(LevelWorld world)
        => world.Runtime.Find("Canvas")!.Children.Where(c => c.Name == "fruitEffect" && c.ActiveInHierarchy).ToList();
}
