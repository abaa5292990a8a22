using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Sim;

namespace Pellowin.Game.Tests.Levels;

/// <summary>A test room under levels/test/ loaded with its recorded run, as the runner plays it (seed 1), ready to step.</summary>
internal static class TestRoom
{
    public static string Map(string name) => Path.Combine(GameSetup.DefaultLevelsDirectory, "test", name + ".tmx");

    public static Runtime Start(FakeApp app, string room)
    {
        var runtime = GameSetup.CreateRuntime(app, seed: 1, levelsDirectory: app.Root);
        runtime.Strict = true;
        runtime.Input.ScreenWidth = SimProgram.ScreenWidth;
        runtime.Input.ScreenHeight = SimProgram.ScreenHeight;
        var map = Map(room);
        var script = Path.ChangeExtension(map, ".solution");
        runtime.InputSource = new ScriptedInput(runtime, InputScript.Parse(File.ReadAllLines(script), script));
        GameSetup.UseLevelFile(runtime, 1, map);
        runtime.LoadSceneNow(1);
        return runtime;
    }
}
