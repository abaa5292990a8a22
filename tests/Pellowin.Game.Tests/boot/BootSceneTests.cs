/*
 * Steps the boot scene frame by frame to pin down when saved data appears and when home opens.
 * Game data lives in static DataHelper fields that outlast a runtime, so the tests check what boot
 * leaves in them. The save test writes its file through the same FakeApp that the runtime then
 * reads from.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Boot;

public class BootSceneTests
{
    private static Runtime BootRuntime(FakeApp app)
    {
        // FakeApp creates only its data and cache folders, so this levels directory does not
        // exist.
        var runtime = GameSetup.CreateRuntime(app, seed: 1, levelsDirectory: Path.Combine(app.Root, "no-levels"));
        runtime.LoadSceneNow(0);
        return runtime;
    }

    [Fact]
    public void A_first_run_reaches_home_after_three_seconds_with_the_start_values_and_says_no_save_was_found()
    {
        using var app = new FakeApp();
        var runtime = BootRuntime(app);
        Assert.Equal(BuildList.Boot, runtime.Scenes.ActiveName);

        // The loader starts in the first frame, so its 3 seconds end one frame after 3 s of play.
        for (var i = 0; i < 3 * 60; i++) runtime.Step();
        Assert.Equal(BuildList.Boot, runtime.Scenes.ActiveName);
        runtime.Step();
        Assert.Equal(BuildList.Home, runtime.Scenes.ActiveName);

        Assert.Equal((0, 1, 5, false, (string?)null), (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date));
        var line = Assert.Single(app.LogLines, l => l.StartsWith("Data Game Not Found in "));
        Assert.EndsWith("/datagame.qz", line);
    }

    [Fact]
    public void A_saved_game_is_restored_one_second_in_and_mute_flags_start_off()
    {
        using var app = new FakeApp();
        ProcessState.Reset();
        DataHelper.fruits = 321;
        DataHelper.levelClear = 7;
        // Zero lives differs from the start value of 5, so a restored 0 cannot be mistaken for a
        // default.
        DataHelper.lives = 0;
        DataHelper.date = null;
        SaveSystem.SaveGame(app);

        var runtime = GameSetup.CreateRuntime(app, 1, Path.Combine(app.Root, "no-levels"));
        DataHelper.muteSFX = false;
        runtime.LoadSceneNow(0);
        for (var i = 0; i < 60; i++) runtime.Step();
        // The load lands on step 61, since the loader itself starts during the first. Until then
        // fruits reads 0, which shows that the 321 set above did not simply survive in the static
        // field.
        Assert.Equal(0, DataHelper.fruits);
        runtime.Step();
        Assert.Equal((321, 7, 0, (string?)null), (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.date));
        Assert.False(DataHelper.muteSFX);
        Assert.False(DataHelper.muteMusic);
    }
}
