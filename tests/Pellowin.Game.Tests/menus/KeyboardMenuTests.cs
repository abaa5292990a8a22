using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Game.Tests.Level;
using static Pellowin.Engine.KeyCode;

namespace Pellowin.Game.Tests.Menus;

/// <summary>Every screen and panel worked with the arrows, Enter and Escape alone (the pad sends the same keys).</summary>
public class KeyboardMenuTests
{
    private static void Press(Runtime runtime, params KeyCode[] keys)
    {
        var source = runtime.InputSource as KeyPresses ?? new KeyPresses();
        runtime.InputSource = source;
        foreach (var key in keys)
        {
            source.Add(key);
            runtime.Step();
        }
    }

    private static string? Focused(Runtime runtime) => runtime.UI.Focus.Focused?.SceneObject.Name;

    [Theory]
    [InlineData(BuildList.Home, new KeyCode[0], nameof(Home.ToMenu))]
    [InlineData(BuildList.Home, new[] { Down }, nameof(Home.RateApp))]
    [InlineData(BuildList.Home, new[] { Down, Left, Left }, nameof(Home.ToShop))]
    [InlineData(BuildList.Home, new[] { Down, Right, Right, Down }, nameof(Home.Save_Quit))]
    [InlineData(BuildList.Home, new[] { Down, Right, Right, Right, Enter }, nameof(Home.CloseInformationApp))]
    [InlineData(BuildList.Home, new[] { Down, Left, Enter }, nameof(Home.MusicVolume))]
    [InlineData(BuildList.Home, new[] { Down, Left, Enter, Down, Down }, nameof(Home.CloseAudioPanel))]
    [InlineData(BuildList.Home, new[] { Down, Right, Right, Right, Enter, Escape }, nameof(Home.OpenInformationApp))]
    [InlineData(BuildList.Menu, new KeyCode[0], "8")] // the newest open level
    [InlineData(BuildList.Menu, new[] { Left, Up }, "3")]
    [InlineData(BuildList.Menu, new[] { Down }, nameof(Menu.Next))] // past the locked levels
    [InlineData(BuildList.Menu, new[] { Up, Up }, nameof(Menu.AddLives))]
    [InlineData(BuildList.Shop, new KeyCode[0], nameof(Shop.WatchAds))]
    [InlineData(BuildList.Shop, new[] { Down }, nameof(Home.ToHome))]
    public void The_focus_starts_on_the_screens_main_button_and_walks_its_layout(string scene, KeyCode[] keys, string focused)
    {
        using var run = new MenuRun();
        DataHelper.levelClear = 8;
        // The shop's watch button can be pressed only with a rewarded advertisement ready.
        run.Step();
        run.StepUntil(() => run.Service!.ChehkAvailableAd(), "a rewarded advertisement to load");
        run.Open(scene);
        run.Step();
        Press(run.Runtime, keys);
        Assert.Equal(focused, Focused(run.Runtime));
    }

    [Theory]
    [InlineData(new[] { Enter }, "panel17_32", nameof(Menu.Next))] // still shown on the new page: it stays
    [InlineData(new[] { Enter, Enter }, "panel33_48", nameof(Menu.Previous))] // the last page has no next: the arrow beside it
    [InlineData(new[] { Enter, Enter, Enter }, "panel17_32", nameof(Menu.Previous))]
    [InlineData(new[] { Enter, Enter, Enter, Enter }, "panel1_16", "13")] // the first page has no previous: the level nearest it
    [InlineData(new[] { Enter, Enter, Enter, Enter, Right, Right, Right, Down, Enter }, "panel17_32", nameof(Menu.Next))]
    public void Turning_the_page_by_keys_keeps_the_focus_on_the_page_arrows(KeyCode[] keys, string page, string focused)
    {
        using var run = new MenuRun();
        DataHelper.levelClear = 16; // the later pages have no open level to fall back on
        run.Open(BuildList.Menu);
        run.Step();
        Press(run.Runtime, Down); // from level 16 in the corner of the grid
        Assert.Equal(nameof(Menu.Next), Focused(run.Runtime));

        Press(run.Runtime, keys);
        run.Step();
        var button = run.Runtime.UI.Focus.Focused?.SceneObject;
        Assert.Equal(focused, button?.Name);
        Assert.Equal(page, button?.Parent?.Name);
        Assert.True(button!.Parent!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(BuildList.Home, Enter, BuildList.Menu)]
    [InlineData(BuildList.Home, Escape, BuildList.Home)] // the home screen has no way back
    [InlineData(BuildList.Menu, Escape, BuildList.Home)]
    [InlineData(BuildList.Menu, Space, "Level 1")]
    [InlineData(BuildList.Shop, Escape, BuildList.Home)]
    public void Enter_or_space_presses_and_escape_backs_out(string scene, KeyCode key, string after)
    {
        using var run = new MenuRun();
        run.Open(scene);
        run.Step();
        Press(run.Runtime, key);
        run.Seconds(3);
        Assert.Equal(after, run.Runtime.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(false, nameof(UIGamePlay.NextLevel), "Level 4")]
    [InlineData(true, nameof(UIGamePlay.RestartLevel), "Level 3")]
    public void The_end_of_level_panels_start_on_going_on_and_escape_leads_to_the_level_select(bool failed, string first, string afterEnter)
    {
        foreach (var key in new[] { Enter, Escape })
        {
            using var world = new LevelWorld(level: 3, playerRuns: false);
            world.Runtime.Step();
            if (failed) world.Ui.LevelFailed();
            else world.Ui.LevelCleared(0, 0);
            world.Step(480);
            Assert.Equal(first, Focused(world.Runtime));

            Press(world.Runtime, key);
            world.Step(240);
            Assert.Equal(key == Enter ? afterEnter : BuildList.Menu, world.Runtime.Scenes.ActiveName);
        }
    }

    [Fact]
    public void In_play_the_keys_steer_the_player_and_no_button_holds_the_focus()
    {
        try
        {
            // After the world is set up: a new game starts with the keyboard off.
            using var world = new LevelWorld(level: 3);
            KeyboardInput.Enabled = true;
            world.Runtime.Step();
            var direction = world.Controller.direction;
            Press(world.Runtime, direction > 0 ? Left : Right);
            Assert.Null(Focused(world.Runtime));
            Assert.NotEqual(direction, world.Controller.direction);
        }
        finally
        {
            KeyboardInput.Enabled = false;
        }
    }
}
