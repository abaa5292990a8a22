using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Sim;

namespace Pellowin.Game.Tests.Levels;

/// <summary>
/// Each level's recorded run, played headless as the runner plays it, clears the level: the
/// button is pressed, the cleared flow starts, the next level opens and the panel shows.
/// </summary>
public sealed class SolutionTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Made), MemberType = typeof(ShippedLevels))]
    public void The_recorded_run_clears_the_level(int level)
    {
        using var app = new FakeApp();
        var runtime = GameSetup.CreateRuntime(app, seed: 1);
        runtime.Strict = true;
        runtime.Input.ScreenWidth = SimProgram.ScreenWidth;
        runtime.Input.ScreenHeight = SimProgram.ScreenHeight;
        var file = ShippedLevels.Solution(level);
        var events = InputScript.Parse(File.ReadAllLines(file), file);
        runtime.InputSource = new ScriptedInput(runtime, events);
        // The newest open level: clearing it opens the next one.
        DataHelper.levelClear = level;
        runtime.LoadSceneNow(level);
        Assert.DoesNotContain(app.LogLines, l => l.StartsWith("Level"));

        var controller = runtime.FindObjectOfType<ControllerPlayer>()!;
        var end = (long)((events[^1].Time + 10) * GameTime.FramesPerSecond);
        while (!controller.isFinish && runtime.Time.Frame < end) runtime.Step();

        Assert.True(controller.isFinish, $"level {level} was not cleared; the player got to y = {controller.Transform.Position.Y:0.00}");
        Assert.Equal(level + 1, DataHelper.levelClear);
        Assert.True(runtime.FindObjectOfType<EndPressed>()!.isPressed);
        var panel = runtime.FindIncludingInactive("panelLevelCleared")!;
        for (var i = 0; i < 5 * GameTime.FramesPerSecond && !panel.ActiveInHierarchy; i++) runtime.Step();
        Assert.True(panel.ActiveInHierarchy);

        if (level != BuildList.LevelCount) return;
        // The finale's way on is the level select, where the game's last level leads.
        var ui = runtime.FindObjectOfType<UIGamePlay>()!;
        for (var i = 0; i < 5 * GameTime.FramesPerSecond && !ui.CanClick; i++) runtime.Step();
        ui.NextLevel();
        for (var i = 0; i < 2 * GameTime.FramesPerSecond && runtime.Scenes.ActiveIndex == level; i++) runtime.Step();
        Assert.Equal(BuildList.Menu, runtime.Scenes.ActiveName);
    }
}
