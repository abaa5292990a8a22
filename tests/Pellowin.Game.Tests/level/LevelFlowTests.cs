/*
 * Checks what happens when a level ends: payout, panels, the counting tally, button locking, scene
 * changes and the pacing of interstitials. Tests call LevelCleared or LevelFailed on the interface
 * and then advance frames. A cleared level shows its panel after 240 frames and frees the buttons
 * after 420; a failed one does so after 120 and 180. An accepted button press opens its scene 60
 * frames later. Most waits below are chosen to land just before, on or after these marks.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Level;

public sealed class LevelFlowTests
{
    /// <summary>
    /// levelClear rises only when the cleared level equals it: 3 with 3 gives 4, while replaying 2
    /// with 4 open leaves 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 4, 4)]
    [InlineData(48, 48, 49)]
    public void Clearing_the_newest_open_level_opens_the_next_and_replays_change_nothing(int level, int levelClear, int after)
    {
        using var world = new LevelWorld(level);
        world.Step();
        DataHelper.levelClear = levelClear;
        world.Ui.LevelCleared(0, 0);
        Assert.Equal(after, DataHelper.levelClear);
        Assert.Equal($"Level {level} Cleared", world.Text("currentLevel"));
    }

    [Fact]
    public void The_cleared_flow_pays_out_at_once_and_counts_the_panel_towards_the_new_totals()
    {
        using var world = new LevelWorld();
        world.Step();
        DataHelper.fruits = 95;
        DataHelper.lives = 4;

        // The totals in DataHelper change inside the call (95 + 10, 4 + 1), while the panel texts
        // keep the old 95 and 04 as the start of the tally. Leaving early therefore costs the
        // player nothing.
        world.Ui.LevelCleared(10, 1);
        Assert.Equal(105, DataHelper.fruits);
        Assert.Equal(5, DataHelper.lives);
        Assert.Equal("000095", world.Text("fruitsTotal"));
        Assert.Equal("04", world.Text("LivesTotal"));
        Assert.Equal("Foods  : 10", world.Text("foodsCollect"));
        Assert.Equal("Lives  : 01", world.Text("livesCollect"));

        world.Step(239);
        Assert.False(world.Shown("panelLevelCleared"));
        world.Step();
        Assert.True(world.Shown("panelLevelCleared"));
        Assert.False(world.Ui.CanClick);

        // The count and the buttons both start 180 frames after the panel, on frame 420 from the
        // call.
        world.Step(179);
        Assert.False(world.Ui.IsCounting);
        Assert.Equal(0, world.Played("coinTick"));
        world.Step();
        Assert.True(world.Ui.IsCounting);
        Assert.True(world.Ui.CanClick);
        Assert.Equal(1, world.Played("coinTick"));

        // The limit of 500 frames keeps a tally that does not end from hanging the test.
        var frames = new List<(int Fruits, int Lives, int Foods)>();
        while (world.Ui.IsCounting && frames.Count < 500)
        {
            world.Step();
            frames.Add((int.Parse(world.Text("fruitsTotal")), int.Parse(world.Text("LivesTotal")),
                int.Parse(world.Text("foodsCollect")["Foods  : ".Length..])));
        }

        Assert.InRange(frames.Count, 100, 121);
        // On the first counted frame the food already reads 9 while the total still reads 95, so
        // the two figures need not add up to 105 on every frame.
        Assert.Equal(95, frames[0].Fruits);
        Assert.Equal(9, frames[0].Foods);
        for (var i = 1; i < frames.Count; i++)
        {
            Assert.True(frames[i].Fruits >= frames[i - 1].Fruits);
            Assert.True(frames[i].Foods <= frames[i - 1].Foods);
        }
        // Zero food may appear on the last frame alone: the tally stops as soon as it shows 0.
        Assert.All(frames.SkipLast(1), f => Assert.NotEqual(0, f.Foods));
        Assert.Equal((105, 5, 0), frames[^1]);
        Assert.Equal("Lives  : 00", world.Text("livesCollect"));
        Assert.Contains("coinTick", world.Sounds.Stopped);

        world.Run(1);
        Assert.Equal("000105", world.Text("fruitsTotal"));
    }

    [Fact]
    public void With_no_food_the_tally_stops_on_its_first_frame_showing_the_new_lives()
    {
        using var world = new LevelWorld();
        world.Step();
        DataHelper.lives = 3;
        world.Ui.LevelCleared(0, 2);
        // 7 s is frame 420, the frame on which counting starts, so a single further step must end
        // it.
        world.Run(7);
        Assert.True(world.Ui.IsCounting);
        world.Step();
        Assert.False(world.Ui.IsCounting);
        Assert.Equal("05", world.Text("LivesTotal"));
        Assert.Equal("Foods  : 00", world.Text("foodsCollect"));
    }

    [Fact]
    public void The_failed_flow_shows_its_panel_after_2_s_and_its_buttons_answer_after_3_s()
    {
        using var world = new LevelWorld(level: 12);
        world.Step();
        DataHelper.fruits = 33;
        world.Ui.LevelFailed();
        world.Step(119);
        Assert.False(world.Shown("panelLevelFailed"));
        world.Step();
        Assert.True(world.Shown("panelLevelFailed"));
        Assert.Equal("Level 12 Failed", world.Text("currentLevelFailed"));
        Assert.False(world.Ui.CanClick);

        // This click falls in the locked second between panel and buttons. The 90 frames after it
        // outlast the 60 a scene change needs, so still being in Level 12 proves that it was
        // ignored.
        world.Click("ToMenu");
        world.Run(1.5);
        Assert.Equal("Level 12", world.Runtime.Scenes.ActiveName);
        Assert.True(world.Ui.CanClick);
        // LevelFailed itself takes neither fruits nor a life, and nothing is written to the data
        // directory.
        Assert.Equal((33, 5), (DataHelper.fruits, DataHelper.lives));
        Assert.Empty(Directory.GetFiles(world.App.PersistentDataPath));
    }

    [Fact]
    public void Level_ends_and_failures_share_one_run_wide_interstitial_counter()
    {
        var requests = new List<int>();
        var counter = 0;
        for (var moment = 1; moment <= 60; moment++)
        {
            // Each moment is a fresh level load; the counter outlives them.
            using var world = new LevelWorld(seed: (ulong)moment);
            // The count is carried over by hand in a local and put back after each new world is
            // built, before its first step.
            UIGamePlay.indexShowAd = counter;
            world.Step();
            if (moment % 2 == 0) world.Ui.LevelCleared(1, 0);
            else world.Ui.LevelFailed();
            // At 2.9 s neither flow has touched the counter; at 4.1 s both have, the cleared one
            // being the slower.
            world.Run(2.9);
            Assert.Equal(counter, UIGamePlay.indexShowAd);
            world.Run(1.2);
            // A moment that would lift the counter above 1 makes a request and sets it to a value
            // from -2 to 0. From 0 the next request comes 2 moments later (1, then request), from
            // -2 it comes 4 later (-1, 0, 1, then request).
            if (counter + 1 > 1)
            {
                Assert.InRange(UIGamePlay.indexShowAd, -2, 0);
                requests.Add(moment);
            }
            else
            {
                Assert.Equal(counter + 1, UIGamePlay.indexShowAd);
            }
            counter = UIGamePlay.indexShowAd;
        }

        Assert.Equal(2, requests[0]);
        var gaps = requests.Zip(requests.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 2, 4));
        Assert.Equal(new[] { 2, 3, 4 }, gaps.Distinct().Order());
    }

    [Fact]
    public void The_pacing_is_the_same_for_the_same_seed()
    {
        // Fails the same level 20 times in one world, each time waiting past the 3 s mark. Nothing
        // here sets the counter, so equal lists also rest on each new world starting it at the
        // same value.
        static List<int> Run(ulong seed)
        {
            using var world = new LevelWorld(seed: seed);
            world.Step();
            var seen = new List<int>();
            for (var i = 0; i < 20; i++)
            {
                world.Ui.LevelFailed();
                world.Run(3.1);
                seen.Add(UIGamePlay.indexShowAd);
            }
            return seen;
        }

        Assert.Equal(Run(11), Run(11));
    }

    public static TheoryData<int, string, int, string> Navigations => new()
    {
        // from level, button, lives, destination
        { 3, "ToHome", 5, BuildList.Home },
        { 3, "ToMenu", 5, BuildList.Menu },
        { 3, "NextLevel", 5, "Level 4" },
        { LevelWorld.LastLevel, "NextLevel", 5, BuildList.Menu },
        { 3, "RestartLevel", 1, "Level 3" },
        { 3, "RestartLevel", 0, BuildList.Menu },
    };

    [Theory]
    [MemberData(nameof(Navigations))]
    public void A_navigation_clicks_fades_out_and_opens_its_scene_one_second_later(int level, string button, int lives, string destination)
    {
        using var world = new LevelWorld(level);
        world.Step();
        world.Ui.LevelCleared(0, 0);
        // Just past the 7 s at which the buttons answer. Lives are set afterwards, so the restart
        // cases depend on the value at the click.
        world.Run(7.1);
        DataHelper.lives = lives;
        var fade = world.Runtime.Find("transition")!.GetComponent<Animator>()!;

        Assert.True(world.Click(button));
        Assert.Equal(1, world.Played("click"));
        world.Step();
        Assert.Equal("fadeout", fade.CurrentState);
        // With the step above this makes 59 frames; the next one is the 60th and changes the
        // scene.
        world.Step(58);
        Assert.Equal($"Level {level}", world.Runtime.Scenes.ActiveName);
        world.Step();
        Assert.Equal(destination, world.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_restart_reloads_the_level_from_scratch()
    {
        using var world = new LevelWorld();
        world.Step();
        world.Ui.LevelFailed();
        world.Run(3.1);
        // Ui is looked up anew on each use, so the old object has to be kept here to tell that the
        // reload built another one.
        var before = world.Ui;
        world.Click("RestartLevel");
        world.Run(1.1);
        Assert.NotSame(before, world.Ui);
        Assert.False(world.Shown("panelLevelFailed"));
        Assert.True(world.Ui.CanClick);
        Assert.Equal(0, world.CheckPoint.indexShowAd);
    }

    [Fact]
    public void Buttons_pressed_while_a_panel_settles_are_ignored_and_a_second_press_during_the_fade_also_counts()
    {
        using var world = new LevelWorld();
        world.Step();
        world.Ui.LevelCleared(0, 0);
        // At 4.5 s the panel is visible but locked until 7 s. The wait after the press is longer
        // than a fade, so an accepted press would have left Level 3.
        world.Run(4.5);
        world.Click("NextLevel");
        world.Run(1.5);
        Assert.Equal("Level 3", world.Runtime.Scenes.ActiveName);
        Assert.Equal(0, world.Played("click"));

        world.Run(1.5);
        world.Click("NextLevel");
        world.Run(0.5);
        // The second press is accepted, as its click sound shows, yet the scene that opens one
        // second after the first press is that press's Level 4.
        world.Click("ToHome");
        Assert.Equal(2, world.Played("click"));
        world.Run(0.5);
        Assert.Equal("Level 4", world.Runtime.Scenes.ActiveName);
    }
}
