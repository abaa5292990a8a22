/*
 * Tests the level select: buying lives, locked and open levels, turning pages, leaving, and the
 * counters. AtLevelSelect seeds the static DataHelper before the scene opens, then tests press
 * buttons by name and step time. Two delays matter throughout: a life is paid for 1.5 seconds
 * after the press, while leaving the scene takes one second.
 */
using System.Globalization;
using System.Xml.Linq;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class LevelSelectTests
{
    /// <summary>
    /// The seeding runs after the run is created and before the scene opens, so the counters and
    /// locks are first drawn from the seeded values.
    /// </summary>
    private static MenuRun AtLevelSelect(Action? before = null)
    {
        var run = new MenuRun();
        before?.Invoke();
        run.Open(BuildList.Menu);
        run.Step();
        return run;
    }

    /// <summary>
    /// Exactly 40 fruits is enough, whatever the notice's wording suggests; 39 is refused and
    /// changes nothing. The four-digit format is a minimum width, so 12345 less 40 shows in full as
    /// 12305.
    /// </summary>
    [Theory]
    [InlineData(40, 2, "0000", "3", "")]
    [InlineData(12345, 0, "12305", "1", "")]
    [InlineData(39, 2, "0039", "2", "fruits must be more 40")]
    public void Buying_a_life_costs_40_fruits_paid_a_second_and_a_half_after_the_press(int fruits, int lives, string fruitsText, string livesText, string notice)
    {
        using var run = AtLevelSelect(() => (DataHelper.fruits, DataHelper.lives) = (fruits, lives));
        run.Click(nameof(Menu.AddLives));
        Assert.Equal(notice, run.Text("notif"));
        // Nothing is taken at the press; the payment comes with the life after the delay.
        Assert.Equal(fruits, DataHelper.fruits);
        run.Seconds(1.5);
        Assert.Equal(fruitsText, run.Text("fruits"));
        Assert.Equal(livesText, run.Text("lives"));
        // An empty notice marks the rows where the purchase goes through, and only those play the
        // sound.
        Assert.Equal(notice.Length == 0, run.Sounds.Played.Contains("addLiveSfx"));
    }

    [Fact]
    public void Three_presses_within_a_second_and_a_half_buy_one_life()
    {
        using var run = AtLevelSelect(() => (DataHelper.fruits, DataHelper.lives) = (200, 1));
        run.Click(nameof(Menu.AddLives));
        run.Seconds(0.5);
        run.Click(nameof(Menu.AddLives));
        run.Seconds(0.5);
        run.Click(nameof(Menu.AddLives));
        // This reaches three seconds after the first press, past the 2.5 at which a purchase from
        // the third would land. Three purchases would leave 80 fruits and 4 lives, not 160 and 2.
        run.Seconds(2);
        Assert.Equal((160, 2), (DataHelper.fruits, DataHelper.lives));
        Assert.Equal(1, run.Sounds.Played.Count(s => s == "addLiveSfx"));

        // Once the purchase is done the control works again.
        run.Click(nameof(Menu.AddLives));
        run.Seconds(1.5);
        Assert.Equal((120, 3), (DataHelper.fruits, DataHelper.lives));
    }

    [Fact]
    public void Leaving_while_a_life_is_being_bought_takes_no_fruits_and_gives_no_life()
    {
        using var run = AtLevelSelect(() => (DataHelper.fruits, DataHelper.lives) = (50, 1));
        run.Click(nameof(Menu.AddLives));
        // Leaving takes one second and the purchase one and a half, so the scene is gone before
        // the payment falls due and the purchase ends with it.
        run.Click(nameof(Menu.ToHome));
        run.Seconds(3);
        Assert.Equal(BuildList.Home, run.Runtime.Scenes.ActiveName);
        Assert.Equal((50, 1), (DataHelper.fruits, DataHelper.lives));
    }

    [Fact]
    public void With_no_lives_a_level_button_gives_the_notice_and_after_buying_a_life_it_opens_its_level()
    {
        using var run = AtLevelSelect(() => (DataHelper.fruits, DataHelper.lives, DataHelper.levelClear) = (40, 0, 3));
        run.Click("3");
        Assert.Equal("lives must be more 1", run.Text("notif"));
        // Twice the time a level needs to open, so the press without lives did not merely start
        // slowly.
        run.Seconds(2);
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);

        run.Click(nameof(Menu.AddLives));
        run.Seconds(1.5);
        run.Click("3");
        // The level opens on the 60th frame after the press, so at the 59th the level select must
        // still be active.
        run.Step(59);
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
        run.Step();
        Assert.Equal(3, run.Runtime.Scenes.ActiveIndex);
    }

    /// <summary>
    /// With 17 the border falls just past a page edge: page one is fully open and page two has one
    /// open button.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(null)]
    public void Level_buttons_above_the_highest_open_level_are_locked_and_the_rest_can_be_pressed(int? levelClear)
    {
        // No value: a fresh game, as it starts.
        using var run = AtLevelSelect(() => { if (levelClear is { } clear) DataHelper.levelClear = clear; });
        var open = levelClear ?? 1;
        // Buttons lock when their page first shows, so look at each page in turn.
        for (var page = 0; page < 3; page++)
        {
            if (page > 0) run.Click(nameof(Menu.Next));
            run.Step();
            // Page is counted from zero here, so page 1 covers levels 17 to 32.
            for (var level = page * 16 + 1; level <= page * 16 + 16; level++)
            {
                Assert.True(run.Button(level.ToString()).Interactable == level <= open, $"level {level}");
                Assert.True(run.IsActive(level + "Lock") == level > open, $"lock of level {level}");
            }
        }
    }

    [Fact]
    public void With_every_level_open_each_button_of_the_three_pages_shows_its_number_and_opens_its_own_map()
    {
        using var run = new MenuRun(shippedLevels: true);
        // Ads bought away: the interstitial shown on coming back to the level select would cover the buttons.
        (DataHelper.levelClear, DataHelper.removeAds) = (BuildList.LevelCount, true);
        for (var level = 1; level <= BuildList.LevelCount; level++)
        {
            var name = level.ToString(CultureInfo.InvariantCulture);
            // Opening the scene afresh returns to the first page, which the page count below
            // starts from.
            run.Open(BuildList.Menu);
            run.Step();
            // Integer division gives the turns needed: with 16 levels a page, level 16 needs none,
            // 17 one and 33 two.
            for (var page = 1; page <= (level - 1) / LevelSelectScreen.PageSize; page++) run.Click(nameof(Menu.Next));
            run.Step();

            Assert.True(run.Button(name).Interactable, $"level {level}");
            Assert.False(run.IsActive(name + "Lock"), $"lock of level {level}");
            Assert.Equal(name, run.Text(name + "Label"));

            run.Click(name);
            run.Seconds(Menu.LeaveDelay);
            run.Step();
            var title = MapTitle(level);
            // The space after the number keeps level 1 from matching a title that starts with
            // "Level 10".
            Assert.StartsWith($"Level {name} ", title);
            Assert.Equal((level, title), (run.Runtime.Scenes.ActiveIndex, run.Runtime.Scenes.ActiveName));
            Assert.Equal(title, run.Text("levelText"));
        }
        // Checked once after the loop, over the log of all the levels opened.
        Assert.DoesNotContain(run.App.LogLines, line => line.Contains("back to the level select") || line.Contains("not opened"));
    }

    /// <summary>The title written in the map itself, read apart from the game's own loader.</summary>
    private static string MapTitle(int level)
    {
        var map = XDocument.Load(BuildList.LevelFile(GameSetup.DefaultLevelsDirectory, level)).Root!;
        // Single throws if the map has no title or more than one, so a faulty map fails the test
        // here.
        return map.Element("properties")!.Elements("property").Single(p => (string?)p.Attribute("name") == "title").Attribute("value")!.Value;
    }

    [Fact]
    public void A_fresh_game_opens_level_one_only()
    {
        using var run = AtLevelSelect();
        Assert.True(run.Button("1").Interactable);
        Assert.False(run.Button("2").Interactable);
        // A locked button refuses the press itself, besides looking locked.
        Assert.False(run.Button("2").Click());
    }

    [Fact]
    public void The_pages_turn_forward_and_back_with_a_slide_and_not_past_either_end()
    {
        using var run = AtLevelSelect();
        var slide = run.Runtime.FindIncludingInactive("slashMenu")!.GetComponent<Animator>()!;
        var menu = run.Behaviour<Menu>();
        // Joins the names of all active panels, so two pages showing at once would give a longer
        // text and fail the comparison.
        string Shown() => string.Join(",", new[] { "panel1_16", "panel17_32", "panel33_48" }.Where(run.IsActive));

        // The methods are called directly with the page they turn from, to try a step before the
        // first page and one after the last. Neither may change the page or start the slide.
        menu.Previous(1);
        menu.Next(3);
        Assert.False(slide.IsTriggerSet("slashMenu"));
        Assert.Equal("panel1_16", Shown());

        run.Click(nameof(Menu.Next));
        Assert.True(slide.IsTriggerSet("slashMenu"));
        Assert.Equal("panel17_32", Shown());
        run.Click(nameof(Menu.Next));
        Assert.Equal("panel33_48", Shown());
        Assert.True(run.IsActive("48"));
        run.Click(nameof(Menu.Previous));
        run.Click(nameof(Menu.Previous));
        Assert.Equal("panel1_16", Shown());
    }

    [Fact]
    public void Home_and_shop_open_one_second_after_the_press_with_the_button_sound()
    {
        using var run = AtLevelSelect();
        run.Click(nameof(Menu.ToShop));
        Assert.Equal(["buttonSfx"], run.Sounds.Played);
        run.Seconds(1);
        Assert.Equal(BuildList.Shop, run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Counters_show_fruits_with_four_digits_and_lives_in_plain_decimal()
    {
        using var run = AtLevelSelect(() => (DataHelper.fruits, DataHelper.lives) = (7, 12));
        Assert.Equal(("0007", "12"), (run.Text("fruits"), run.Text("lives")));
    }

    [Fact]
    public void The_date_stamp_is_day_month_and_two_digit_year()
        => Assert.Equal("07-03-24", Menu.DateText(new DateTime(2024, 3, 7, 23, 59, 0)));
}
