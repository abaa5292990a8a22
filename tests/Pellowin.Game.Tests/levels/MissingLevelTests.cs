/*
 * Loads level 1 from a temporary levels folder where its map is absent or broken, and expects the
 * menu scene and one explanatory log line instead of an exception.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

public class MissingLevelTests
{
    [Theory]
    [InlineData(null, "Level file not found")]
    [InlineData("<map version=\"1.8\" orientation=\"isometric\"", "Level refused")]
    public void A_level_that_is_missing_or_refused_is_logged_and_leads_back_to_the_level_select(string? content, string logged)
    {
        using var app = new FakeApp();
        var levels = Path.Combine(app.Root, "levels");
        Directory.CreateDirectory(levels);
        // Null writes no file at all. The other case is a tag that is never closed, so it cannot
        // be parsed as XML.
        if (content is not null) File.WriteAllText(BuildList.LevelFile(levels, 1), content);
        var runtime = GameSetup.CreateRuntime(app, 1, levels);

        runtime.LoadSceneNow(1);
        runtime.Step();

        Assert.Equal(BuildList.Menu, runtime.Scenes.ActiveName);
        Assert.Contains(app.LogLines, l => l.StartsWith(logged) && l.EndsWith("back to the level select"));
    }
}
