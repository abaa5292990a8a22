using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Level;

/// <summary>
/// The whole game as the runner plays it, on a small room: the player starts on the left, runs
/// right by itself through a fruit and into a tile of spikes. No checkpoint was taken, so the
/// death ends the attempt.
/// </summary>
public sealed class FruitAndSpikesRunTests
{
    private static readonly string Map = Path.Combine(AppContext.BaseDirectory, "fixtures", "maps", "fruit-and-spikes.tmx");

    [Fact]
    public void The_player_picks_the_fruit_dies_on_the_spikes_and_the_failed_panel_shows_four_seconds_later()
    {
        using var app = new FakeApp();
        var runtime = GameSetup.CreateRuntime(app, seed: 1, levelsDirectory: app.Root);
        runtime.Strict = true;
        GameSetup.UseLevelFile(runtime, 1, Map);
        runtime.LoadSceneNow(1);
        Assert.DoesNotContain(app.LogLines, l => l.StartsWith("Level"));

        var player = runtime.FindWithTag(GameTags.Player)!;
        var checkPoint = player.GetComponent<CheckPoint>()!;
        var deathFrame = -1L;
        while (deathFrame < 0 && runtime.Time.Frame < 600)
        {
            runtime.Step();
            if (DataHelper.lives == 4) deathFrame = runtime.Time.Frame;
        }

        Assert.True(deathFrame > 0, "the player never reached the spikes");
        Assert.Equal(1, DataHelper.fruits);
        Assert.Equal(1, player.GetComponent<PlayerGetFruit>()!.collectFoods);
        Assert.Equal(checkPoint.hidePosition, player.Transform.Position);

        var failed = runtime.FindIncludingInactive("panelLevelFailed")!;
        while (runtime.Time.Frame < deathFrame + 4 * GameTime.FramesPerSecond - 1) runtime.Step();
        Assert.False(failed.ActiveInHierarchy);
        runtime.Step();
        Assert.True(failed.ActiveInHierarchy);
        Assert.Equal("Level 1 Failed", runtime.Find("currentLevelFailed")!.GetComponent<UIText>()!.Text);
        Assert.Equal("04", runtime.Find("livesTxt")!.GetComponent<UIText>()!.Text);
        Assert.Equal("000001", runtime.Find("fruitOnUI")!.GetComponent<UIText>()!.Text);
        Assert.Equal(4, DataHelper.lives);
    }
}
