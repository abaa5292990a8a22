using System.Runtime.Serialization.Formatters.Binary;
using Pellowin.Engine;
using Pellowin.Game;
using Xunit.Abstractions;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// A returning player boots the real program with no options, reaches the home screen and closes
/// the window: what the save held is written back, not left behind as if the boot had not read it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveOnCloseTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pellowin-close-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public SaveOnCloseTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(Path.Combine(_folder, "data"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_window_closed_on_the_home_screen_saves_the_progress_read_at_boot()
    {
        if (DesktopProgram.Xvfb() is not { } xvfb)
        {
            _output.WriteLine(DesktopProgram.NoDisplayLine);
            return;
        }
        var data = Path.Combine(_folder, "data");
        var save = Path.Combine(data, "datagame.qz");
        WriteWithTheStandardFormatter(save, fruits: 321, levelClear: 7, lives: 2, removeAds: true, date: "05-06-26");
        var long_ago = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(save, long_ago);

        // The boot screen reads the save after 1 s of game time and opens Home after 3 s. The close
        // is counted in game frames too: a window slow to start on a busy machine still reaches Home.
        var run = DesktopProgram.RunUnderXvfb(xvfb, "--data-dir", data, "--cache-dir", Path.Combine(_folder, "cache"), "--quit-frame", "270");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.DoesNotContain("Closed before the save was read", run.Output);
        Assert.True(File.GetLastWriteTimeUtc(save) > long_ago, $"the save was not written on close:\n{run.Output}");
        var saved = SaveSystem.LoadGame(new HostAppServices(data, Path.Combine(_folder, "cache")) { EchoToStandardOutput = false })!;
        Assert.Equal((321, 7, 2, true, "05-06-26"), (saved._fruit, saved._levelClear, saved._lives, saved._removeAds, saved._date));
    }

    private static void WriteWithTheStandardFormatter(string path, int fruits, int levelClear, int lives, bool removeAds, string date)
    {
        (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date) = (fruits, levelClear, lives, removeAds, date);
        var record = new SaveData(new DataHelper());
        using var file = File.Create(path);
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
#pragma warning disable SYSLIB0011 // the formatter the game's saves were first written with; used here only to write one
        new BinaryFormatter().Serialize(file, record);
#pragma warning restore SYSLIB0011
    }
}
