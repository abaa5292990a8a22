/*
 * Boots and quits the game with saves that cannot be read or written, and checks that neither
 * stops it. Start builds a runtime over a fake app and loads a scene, and Run steps it for a given
 * time. The broken files come from BrokenSaveFileTests.Corpus, so a row added there is booted here
 * as well.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests;

/// <summary>A save that cannot be read or written never stops the game: the boot reaches home, quitting still quits.</summary>
public sealed class BootWithBadSaveTests : IDisposable
{
    private readonly FakeApp _app = new();

    public void Dispose()
    {
        // The DataHelper values are static and would otherwise carry over into the next test.
        ProcessState.Reset();
        _app.Dispose();
    }

    private Runtime Start(int scene)
    {
        var runtime = GameSetup.CreateRuntime(_app, seed: 1, levelsDirectory: Path.Combine(_app.Root, "no-levels"));
        runtime.LoadSceneNow(scene);
        return runtime;
    }

    private static void Run(Runtime runtime, double seconds)
    {
        // Sixty steps make a second; a part of a frame rounds up to a whole step.
        for (var i = 0; i < seconds * 60; i++) runtime.Step();
    }

    [Theory]
    [MemberData(nameof(BrokenSaveFileTests.Corpus), MemberType = typeof(BrokenSaveFileTests))]
    public void A_broken_save_still_boots_to_home_with_the_start_values(string name, byte[] bytes, string fault)
    {
        SaveFileOnDisk.Plant(_app, bytes);

        var runtime = Start(0);
        Run(runtime, 3.1);

        Assert.Equal(BuildList.Home, runtime.Scenes.ActiveName);
        Assert.Equal((0, 1, 5, false, (string?)null), (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date));
        var line = Assert.Single(_app.LogLines, l => l.Contains(SaveFileOnDisk.PathOf(_app)));
        Assert.True(line.Contains(fault, StringComparison.Ordinal), $"{name}: {line}");
    }

    [Fact]
    public void Save_and_quit_still_quits_when_the_save_cannot_be_written()
    {
        DataHelper.fruits = 111;
        SaveSystem.SaveGame(_app);
        DataHelper.fruits = 222;
        // A directory at that path makes creating the temporary file fail. The 222 is therefore
        // lost, and the last check finds the 111 of the earlier save intact.
        Directory.CreateDirectory(SaveFileOnDisk.PathOf(_app) + ".tmp"); // the temporary file's place is taken

        var runtime = Start(BuildList.HomeIndex);
        var home = runtime.AddRoot(new SceneObject("Home")).AddComponent<Home>();
        runtime.Step();
        home.Save_Quit();
        Run(runtime, Home.QuitDelay + 0.1);

        Assert.True(_app.QuitRequested);
        Assert.Single(_app.LogLines, l => l.StartsWith("Game not saved to " + SaveFileOnDisk.PathOf(_app)));
        Assert.Equal(111, SaveSystem.LoadGame(_app)?._fruit);
    }
}
