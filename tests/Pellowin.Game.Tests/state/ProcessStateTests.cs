/*
 * Dirties the game's static fields in one process, sets up a game through GameSetup.CreateRuntime,
 * and checks that the statics are back at their start values. Because nothing restarts between the
 * two steps, only the set-up itself can have cleared them.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests;

public sealed class ProcessStateTests
{
    [Fact]
    public void A_second_game_set_up_in_the_same_process_starts_from_what_a_fresh_process_starts_with()
    {
        using var app = new FakeApp();
        SaveSystem.LoadGame(app);
        (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date) = (99, 9, 0, true, "2026-01-01");
        (DataHelper.muteSFX, DataHelper.muteMusic) = (true, true);
        (Ads.firstLoad, CheckUpdate.firstStart, UIGamePlay.indexShowAd, KeyboardInput.Enabled) = (true, true, 3, true);

        GameSetup.CreateRuntime(app, seed: 1, levelsDirectory: Path.Combine(app.Root, "no-levels"));

        Assert.Equal((0, 1, 5, false, (string?)null), (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date));
        Assert.Equal((false, false), (DataHelper.muteSFX, DataHelper.muteMusic));
        Assert.Equal((false, false, null, 0, false), (Ads.firstLoad, CheckUpdate.firstStart, Ads.instance, UIGamePlay.indexShowAd, KeyboardInput.Enabled));
        // LoadGame above had marked the save as read, so this log line shows that the set-up
        // cleared that mark too, not just the visible fields.
        SaveSystem.SaveOnClose(app);
        Assert.Contains("Closed before the save was read: the save file is left as it was", app.LogLines);
    }
}
