/*
 * Tests the daily reward on the level select: when its control shows, what pressing it grants, and
 * how the day is remembered. Pressing stamps DataHelper.date with the day's text, and the control
 * stays hidden while that stamp equals today's. Tests move the fake app's LocalNow to change the
 * day and read the static DataHelper for the result.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class DailyRewardTests
{
    [Fact]
    public void On_a_first_run_the_reward_opens_once_grants_its_fruits_and_stays_hidden_for_the_rest_of_the_day()
    {
        using var run = new MenuRun();
        run.Open(BuildList.Menu);
        run.Step();
        Assert.True(run.IsActive("DailyRewarded"));

        run.Click("DailyRewarded");
        Assert.False(run.IsActive("DailyRewarded"));
        Assert.True(run.IsActive("panelRewardFruits"));
        // The day is stamped at the press itself, before the fruits are looked at two seconds
        // later.
        Assert.Equal("09-03-24", DataHelper.date);

        run.Seconds(2);
        var won = DataHelper.fruits;
        Assert.InRange(won, 30, 99);
        Assert.Equal("+" + won, run.Text("collectText"));
        Assert.True(run.IsActive("collectGO"));
        Assert.Contains("unboxingReward", run.Sounds.Played);
        // The fruits are already in the game state, but the counter keeps its old text until the
        // panel closes, by 4.85 seconds after the press.
        Assert.Equal("0000", run.Text("fruits"));

        run.Seconds(2.85);
        Assert.False(run.IsActive("panelRewardFruits"));
        Assert.Equal(won.ToString("0000"), run.Text("fruits"));

        // Back to the level select later the same day: still taken.
        run.App.LocalNow = run.App.LocalNow.AddHours(13);
        run.Click(nameof(Menu.ToHome));
        run.Seconds(1);
        run.Click(nameof(Home.ToMenu));
        run.Seconds(1);
        run.Step();
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
        Assert.False(run.IsActive("DailyRewarded"));
        Assert.Equal(won, DataHelper.fruits);
    }

    /// <summary>
    /// The stamp is compared for equality, not order, so a clock set back one day shows the control
    /// just as one set forward does.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void The_control_shows_again_on_any_other_day_earlier_or_later(int daysLater, bool shown)
    {
        using var run = new MenuRun();
        DataHelper.date = Menu.DateText(run.App.LocalNow);
        run.App.LocalNow = run.App.LocalNow.AddDays(daysLater);
        run.Open(BuildList.Menu);
        run.Step();
        Assert.Equal(shown, run.IsActive("DailyRewarded"));
    }

    [Fact]
    public void The_stamp_is_only_in_memory_so_a_run_that_ends_without_saving_offers_the_reward_again()
    {
        // DataHelper is static, so the first run has to end before the next one is created.
        using (var first = new MenuRun())
        {
            first.Open(BuildList.Menu);
            first.Step();
            first.Click("DailyRewarded");
            Assert.NotNull(DataHelper.date);
        }
        using var next = new MenuRun();
        var save = SaveSystem.LoadGame(next.App);
        Assert.Null(save);
        next.Open(BuildList.Menu);
        next.Step();
        Assert.True(next.IsActive("DailyRewarded"));
    }

    [Fact]
    public void The_amount_is_drawn_from_30_to_99_with_both_ends_possible()
    {
        using var run = new MenuRun();
        run.Open(BuildList.Menu);
        run.Step();
        var reward = run.Runtime.FindIncludingInactive("giftBox")!.GetComponent<DailyReward>()!;
        var seen = new HashSet<int>();
        // Each call adds its fruits at once, so the difference is one draw. With 70 equally likely
        // amounts, the chance of 3000 draws missing any of them is negligible.
        for (var i = 0; i < 3000; i++)
        {
            var before = DataHelper.fruits;
            reward.GetDailyReward();
            seen.Add(DataHelper.fruits - before);
        }
        // Range takes a start and a count: 70 values from 30 end at 99.
        Assert.Equal(Enumerable.Range(30, 70), seen.Order());
    }
}
