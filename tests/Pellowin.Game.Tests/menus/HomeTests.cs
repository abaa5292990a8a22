/*
 * Tests the home scene's controls by pressing them by name in a MenuRun and reading back texts,
 * active objects, sounds, the save and the app's records. Delays are checked by counting frames at
 * 60 a second. Audio switches live as static flags in DataHelper, so they outlast the scene, whose
 * objects are built anew on each visit.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class HomeTests
{
    private static MenuRun AtHome()
    {
        var run = new MenuRun();
        run.Open(BuildList.Home);
        run.Step();
        return run;
    }

    [Fact]
    public void Save_and_quit_pressed_twice_writes_the_save_once_and_quits_once_a_second_and_a_half_later()
    {
        using var run = AtHome();
        DataHelper.fruits = 123;
        DataHelper.levelClear = 4;
        run.Click(nameof(Home.Save_Quit));
        Assert.Equal((123, 4), (SaveSystem.LoadGame(run.App)!._fruit, SaveSystem.LoadGame(run.App)!._levelClear));

        // The changed amount makes a second save visible: had the second press written one, the
        // file would hold 999 and not 123.
        DataHelper.fruits = 999;
        run.Click(nameof(Home.Save_Quit));
        Assert.Equal(123, SaveSystem.LoadGame(run.App)!._fruit);

        // At 60 frames a second the 89th frame is just short of the 1.5 second delay, and the 90th
        // quits.
        run.Step(89);
        Assert.Equal(0, run.App.QuitCount);
        run.Step();
        Assert.Equal(1, run.App.QuitCount);
        // The second press came in the same frame as the first, so a second quit would have shown
        // by now. The single "blip2" below shows that press was silent too.
        run.Seconds(3);
        Assert.Equal(1, run.App.QuitCount);
        Assert.Equal(["blip2"], run.Sounds.Played);
    }

    [Fact]
    public void Switching_sound_effects_off_is_silent_and_switching_them_on_clicks()
    {
        using var run = AtHome();
        run.Click(nameof(Home.OpenAudioPanel));
        // Opening the panel may have clicked, so the list is emptied to leave only the switch's
        // own sounds.
        run.Sounds.Played.Clear();

        // The click follows the state after the switch: going off is silent, going on is heard.
        run.Click(nameof(Home.SfxVolume));
        Assert.Equal("sfx : off", run.Text("sfxText"));
        Assert.True(DataHelper.muteSFX);
        Assert.Empty(run.Sounds.Played);

        run.Click(nameof(Home.SfxVolume));
        Assert.Equal("sfx : on", run.Text("sfxText"));
        Assert.Equal(["blip1"], run.Sounds.Played);
    }

    [Fact]
    public void The_music_switch_is_silent_while_sound_effects_are_off_and_touches_only_its_flag()
    {
        using var run = AtHome();
        DataHelper.muteSFX = true;
        run.Click(nameof(Home.OpenAudioPanel));
        run.Click(nameof(Home.MusicVolume));
        Assert.Equal("music : off", run.Text("musicText"));
        Assert.True(DataHelper.muteMusic);
        Assert.True(DataHelper.muteSFX);
        // Nothing has been cleared since the start, so this covers opening the panel as well as
        // pressing the switch.
        Assert.Empty(run.Sounds.Played);
    }

    [Fact]
    public void The_audio_panel_writes_its_texts_from_the_game_state_each_time_it_opens()
    {
        using var run = AtHome();
        run.Click(nameof(Home.OpenAudioPanel));
        run.Click(nameof(Home.MusicVolume));
        run.Click(nameof(Home.CloseAudioPanel));
        Assert.False(run.IsActive("audioPanel"));

        // Going to the level select and back replaces the home scene, so the music setting can
        // only come back from DataHelper.
        run.Click(nameof(Home.ToMenu));
        run.Seconds(1.1);
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
        run.Click(nameof(Menu.ToHome));
        run.Seconds(1.1);
        Assert.Equal(BuildList.Home, run.Runtime.Scenes.ActiveName);

        // A freshly built panel says "on" until it opens and reads the flags.
        Assert.Equal("music : on", run.Text("musicText"));
        run.Click(nameof(Home.OpenAudioPanel));
        Assert.Equal("music : off", run.Text("musicText"));
        Assert.Equal("sfx : on", run.Text("sfxText"));
    }

    [Theory]
    [InlineData(nameof(Home.ToMenu), BuildList.Menu, "blip3")]
    [InlineData(nameof(Home.ToShop), BuildList.Shop, "blip2")]
    public void Leaving_fades_out_at_once_and_opens_the_scene_one_second_after_the_press(string control, string scene, string click)
    {
        using var run = AtHome();
        run.Click(control);
        Assert.Equal([click], run.Sounds.Played);
        run.Step();
        Assert.Equal("fadeout", run.Runtime.FindIncludingInactive("transition")!.GetComponent<Engine.Animator>()!.CurrentState);
        // One frame was stepped above, so these 58 make 59 and the old scene must still be active;
        // the next frame, the 60th, completes the second.
        run.Step(58);
        Assert.Equal(BuildList.Home, run.Runtime.Scenes.ActiveName);
        run.Step();
        Assert.Equal(scene, run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void The_shop_goes_back_home_through_its_own_home_control()
    {
        // The shop is opened directly, as AtHome would start in the wrong scene.
        using var run = new MenuRun();
        run.Open(BuildList.Shop);
        run.Step();
        run.Click(nameof(Home.ToHome));
        run.Seconds(1);
        Assert.Equal(BuildList.Home, run.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void The_panels_open_and_close_with_their_clicks()
    {
        using var run = AtHome();
        Assert.False(run.IsActive("infoPanel"));
        run.Click(nameof(Home.OpenInformationApp));
        Assert.True(run.IsActive("infoPanel"));
        run.Click(nameof(Home.CloseInformationApp));
        Assert.False(run.IsActive("infoPanel"));
        // Opening and closing have different sounds, so the order of the list matters.
        Assert.Equal(["blip2", "blip1"], run.Sounds.Played);
    }

    [Fact]
    public void Rating_opens_the_store_page_link_with_the_platform_opener()
    {
        using var run = AtHome();
        run.Click(nameof(Home.RateApp));
        Assert.Equal([MenuRun.StoreLink], run.App.OpenedUrls);
        Assert.Empty(run.Sounds.Played);
    }

    [Fact]
    public void Rating_with_no_store_link_set_opens_nothing_and_says_why()
    {
        using var run = AtHome();
        // The setting is removed after the scene has opened, so the test relies on the link being
        // read at the press and not kept from the start.
        run.App.Settings.Remove(GameSettings.AppUrl);
        run.Click(nameof(Home.RateApp));
        Assert.Empty(run.App.OpenedUrls);
        Assert.Contains(run.App.LogLines, l => l.Contains("appURL"));
    }
}
