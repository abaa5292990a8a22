/*
 * Makes SaveSystem.SaveGame fail in different ways and checks what is left behind. The constructor
 * saves 111 fruits and then sets 222 in memory, so the number loaded afterwards tells whether the
 * old file survived or the failed save got through.
 */
namespace Pellowin.Game.Tests;

/// <summary>A save that cannot be written is logged, never thrown, and the previous save survives it.</summary>
public sealed class SaveWriteFailureTests : IDisposable
{
    private readonly FakeApp _app = new();

    public SaveWriteFailureTests()
    {
        ProcessState.Reset();
        DataHelper.fruits = 111;
        SaveSystem.SaveGame(_app);
        DataHelper.fruits = 222;
    }

    public void Dispose()
    {
        ProcessState.Reset();
        _app.Dispose();
    }

    private string SavePath => SaveFileOnDisk.PathOf(_app);

    /// <summary>
    /// Must match the name SaveGame writes to before replacing the save; two tests block that path
    /// to force the failure.
    /// </summary>
    private string TempPath => SavePath + ".tmp";

    private void AssertPreviousSaveKeptAndOneLineLogged()
    {
        var line = Assert.Single(_app.LogLines);
        Assert.Contains(SavePath, line);
        // Cleared so that the load below starts with an empty log, after the failed save's single
        // line has been checked.
        _app.LogLines.Clear();
        Assert.Equal(111, SaveSystem.LoadGame(_app)?._fruit);
    }

    [Fact]
    public void A_file_that_cannot_be_created_keeps_the_previous_save()
    {
        Directory.CreateDirectory(TempPath); // the temporary file's place is taken

        SaveSystem.SaveGame(_app);

        AssertPreviousSaveKeptAndOneLineLogged();
    }

    [Fact]
    public void A_full_disk_keeps_the_previous_save_and_removes_the_partial_file()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full fails every write with "no space left"
        File.CreateSymbolicLink(TempPath, "/dev/full");

        SaveSystem.SaveGame(_app);

        AssertPreviousSaveKeptAndOneLineLogged();
        // The link itself must be gone, or it would stand in the way of the next save.
        Assert.False(File.Exists(TempPath));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_created_is_logged()
    {
        // A plain file used as the parent makes creating the directory beneath it fail. No earlier
        // save exists at this new path, so only the log is checked.
        var blocker = Path.Combine(_app.Root, "a-file");
        File.WriteAllText(blocker, "");
        _app.PersistentDataPath = Path.Combine(blocker, "data");

        SaveSystem.SaveGame(_app);

        var line = Assert.Single(_app.LogLines);
        Assert.Contains(_app.PersistentDataPath + "/datagame.qz", line);
    }

    [Fact]
    public void A_save_too_big_for_the_reader_is_refused_so_the_previous_save_stays_readable()
    {
        DataHelper.date = new string('é', 40_000); // 80 000 bytes in UTF-8

        SaveSystem.SaveGame(_app);

        AssertPreviousSaveKeptAndOneLineLogged();
    }
}
