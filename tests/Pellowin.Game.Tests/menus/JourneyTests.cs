/*
 * Plays one whole session on the runtime that GameSetup builds, without MenuRun, so boot, scene
 * changes, level loading and saving are exercised together. Each leg presses a button, steps past
 * the delay and checks the active scene.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class JourneyTests
{
    [Fact]
    public void A_newcomer_goes_from_boot_through_home_and_the_level_select_into_a_level_and_back_then_saves_and_quits()
    {
        using var app = new FakeApp();
        var levels = Path.Combine(app.Root, "levels");
        Directory.CreateDirectory(levels);
        // The map must carry the file name the game looks up for level 1, in the folder handed to
        // CreateRuntime.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "maps", "fruit-and-spikes.tmx"), BuildList.LevelFile(levels, 1));
        var runtime = GameSetup.CreateRuntime(app, seed: 1, levelsDirectory: levels);
        runtime.Strict = true;
        // Steps 60 frames a second; 1.1 seconds is 66 frames, six more than a scene change needs.
        void Seconds(double s) { for (var i = 0; i < (int)Math.Round(s * 60); i++) runtime.Step(); }
        // A missing button or a refused press fails here under the control's name.
        void Click(string name) => Assert.True(runtime.Find(name)!.GetComponent<UIButton>()!.Click(), name);

        runtime.LoadSceneNow(0);
        Seconds(3.1);
        Assert.Equal(BuildList.Home, runtime.Scenes.ActiveName);

        Click(nameof(Home.ToMenu));
        Seconds(1.1);
        Assert.Equal(BuildList.Menu, runtime.Scenes.ActiveName);

        Click("1");
        Seconds(1.1);
        Assert.Equal(1, runtime.Scenes.ActiveIndex);
        var level = runtime.FindObjectOfType<UIGamePlay>();
        Assert.NotNull(level);
        Assert.NotNull(Ads.instance!.SceneObject.Runtime);

        level.ToMenu();
        Seconds(1.1);
        Assert.Equal(BuildList.Menu, runtime.Scenes.ActiveName);
        Click(nameof(Menu.ToHome));
        Seconds(1.1);
        Assert.Equal(BuildList.Home, runtime.Scenes.ActiveName);

        DataHelper.fruits = 77;
        Click(nameof(Home.Save_Quit));
        // Quitting comes 1.5 seconds after the press.
        Seconds(1.6);
        Assert.True(app.QuitRequested);
        Assert.Equal(77, SaveSystem.LoadGame(app)!._fruit);
        ProcessState.Reset();
    }
}
