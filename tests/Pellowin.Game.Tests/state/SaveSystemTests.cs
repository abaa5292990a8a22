/*
 * Exercises SaveSystem against real files in a FakeApp's data directory: loading, saving, and the
 * save made when the window closes. Tests set the static DataHelper fields, save, and usually call
 * ProcessState.Reset to imitate a new run before loading, so that the values can only come from
 * disk. Files from other writers are built with NrbfSave and planted directly. The closing tests
 * turn on state SaveSystem keeps between calls: SaveOnClose writes only after a load that did not
 * refuse the file.
 */
using System.Formats.Nrbf;

namespace Pellowin.Game.Tests;

public sealed class SaveSystemTests : IDisposable
{
    private readonly FakeApp _app = new();

    public SaveSystemTests()
    {
        // DataHelper and the load state are static and outlive a test, so they are reset both
        // before and after; otherwise values from one test would show up in the next.
        ProcessState.Reset();
    }

    public void Dispose()
    {
        ProcessState.Reset();
        _app.Dispose();
    }

    [Fact]
    public void A_first_run_finds_no_save_and_logs_where_it_looked()
    {
        Assert.Null(SaveSystem.LoadGame(_app));

        var line = Assert.Single(_app.LogLines);
        Assert.Equal("Data Game Not Found in " + _app.PersistentDataPath + "/datagame.qz", line);
        Assert.False(File.Exists(SaveFileOnDisk.PathOf(_app)));
    }

    [Fact]
    public void A_window_closed_after_the_save_was_read_keeps_what_was_earned_since()
    {
        DataHelper.fruits = 77;
        SaveSystem.SaveGame(_app);
        ProcessState.Reset();
        SaveSystem.LoadGame(_app);
        DataHelper.fruits = 90;
        DataHelper.levelClear = 4;

        SaveSystem.SaveOnClose(_app);

        // Loading again reads the file back, so 90 and 4 prove that closing wrote the newer values
        // over the 77 saved earlier.
        var saved = SaveSystem.LoadGame(_app)!;
        Assert.Equal((90, 4), (saved._fruit, saved._levelClear));
    }

    [Fact]
    public void The_game_state_reset_that_its_first_touch_runs_does_not_forget_that_the_save_was_read()
    {
        // No file exists yet, and this load still counts as having read the save: the close below
        // writes 12 instead of leaving the disk alone.
        SaveSystem.LoadGame(_app);
        DataHelper.ResetToStartValues();
        DataHelper.fruits = 12;

        SaveSystem.SaveOnClose(_app);

        Assert.Equal(12, SaveSystem.LoadGame(_app)!._fruit);
    }

    [Fact]
    public void A_window_closed_before_the_save_was_read_leaves_the_save_as_it_was()
    {
        DataHelper.fruits = 77;
        SaveSystem.SaveGame(_app);
        // A fresh run, closed during the boot screen or started straight in a level: start values in memory.
        ProcessState.Reset();

        // Memory holds the start value 0 for fruits here. Writing it would wipe out the 77 on
        // disk, which is why closing must not save before a load.
        SaveSystem.SaveOnClose(_app);

        Assert.Equal("Closed before the save was read: the save file is left as it was", Assert.Single(_app.LogLines));
        Assert.Equal(77, SaveSystem.LoadGame(_app)!._fruit);
    }

    [Fact]
    public void A_window_closed_after_a_save_was_refused_leaves_that_file_for_the_player_to_replace()
    {
        // The layout is valid but the class name is not one the loader accepts, so the file is
        // refused for its content and not for damage.
        var unreadable = new NrbfSave { ClassName = "PlayerPrefs" }.ToBytes();
        SaveFileOnDisk.Plant(_app, unreadable);
        SaveSystem.LoadGame(_app);
        DataHelper.fruits = 40;
        // The refusal logs a line of its own; clearing it lets Assert.Single see only what closing
        // logs.
        _app.LogLines.Clear();

        SaveSystem.SaveOnClose(_app);

        Assert.Equal("Closed with a save file that could not be read: it is left as it was", Assert.Single(_app.LogLines));
        Assert.Equal(unreadable, File.ReadAllBytes(SaveFileOnDisk.PathOf(_app)));
        // An explicit save may replace a refused file, unlike the save on close, so the player can
        // carry on from here.
        SaveSystem.SaveGame(_app);
        Assert.Equal(40, SaveSystem.LoadGame(_app)!._fruit);
    }

    [Theory]
    [InlineData("SaveData", true)]
    [InlineData("Pellowin.Game.SaveData", true)]
    [InlineData("Other.SaveData", false)]
    public void A_save_names_its_class_bare_or_as_the_standard_formatter_names_this_one(string className, bool read)
    {
        SaveFileOnDisk.Plant(_app, new NrbfSave { ClassName = className, Members = NrbfSave.Standard(8, 3, 2, false, null) }.ToBytes());

        // A refused file makes LoadGame return null, so the expected value is null there and 8
        // where the class name is accepted.
        Assert.Equal(read ? 8 : null, SaveSystem.LoadGame(_app)?._fruit);
    }

    /// <summary>
    /// The rows cover null against empty dates, negative and extreme numbers, and text beyond
    /// ASCII. The last date takes about 30,000 bytes in UTF-8 (10 for each of 3,000 repeats), so
    /// its length prefix needs three bytes, yet it stays within what the reader accepts.
    /// </summary>
    public static TheoryData<int, int, int, bool, string?> ExtremeStates => new()
    {
        { 0, 1, 5, false, null },
        { 0, 1, 0, false, "09-03-24" },
        { -1, int.MinValue, -40, true, "" },
        { int.MaxValue, int.MaxValue, int.MaxValue, true, "31-12-99" },
        { 123456, 48, 1, false, "٢٣-十二-26 ✓ 🎉" },
        { 7, 2, 3, true, string.Concat(Enumerable.Repeat("día 😀 ", 3000)) },
    };

    [Theory]
    [MemberData(nameof(ExtremeStates))]
    public void A_save_restores_the_same_five_values_in_a_fresh_run(int fruits, int levelClear, int lives, bool removeAds, string? date)
    {
        (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date) = (fruits, levelClear, lives, removeAds, date);
        SaveSystem.SaveGame(_app);
        ProcessState.Reset();

        var loaded = SaveSystem.LoadGame(_app);

        Assert.NotNull(loaded);
        Assert.Equal((fruits, levelClear, lives, removeAds, date), (loaded._fruit, loaded._levelClear, loaded._lives, loaded._removeAds, loaded._date));
        Assert.Empty(_app.LogLines);
    }

    [Fact]
    public void The_file_holds_one_SaveData_with_exactly_the_five_persisted_members_in_order()
    {
        // The mute flags are set away from their defaults to show that they still add no member to
        // the file.
        DataHelper.muteSFX = true;
        DataHelper.muteMusic = true;
        SaveSystem.SaveGame(_app);

        using var file = File.OpenRead(SaveFileOnDisk.PathOf(_app));
        // Decoding with the platform's NRBF reader, not the game's loader, keeps a mistake shared
        // by the game's writer and loader from passing unnoticed.
        var record = NrbfDecoder.DecodeClassRecord(file);

        Assert.Equal("SaveData", record.TypeName.FullName);
        Assert.Equal(["_fruit", "_levelClear", "_lives", "_removeAds", "_date"], record.MemberNames);
    }

    [Fact]
    public void The_writer_lays_the_file_out_byte_for_byte_as_the_format_describes()
    {
        (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date) = (250, 12, 0, true, "09-03-24");
        SaveSystem.SaveGame(_app);

        // NrbfSave's defaults take part in the comparison, so the library name and the ids 2
        // (library), 1 (class) and 3 (date) are pinned along with the values. Changing any of them
        // in the game's writer fails here.
        var expected = new NrbfSave { Members = NrbfSave.Standard(250, 12, 0, true, "09-03-24") }.ToBytes();
        Assert.Equal(expected, File.ReadAllBytes(SaveFileOnDisk.PathOf(_app)));
    }

    [Fact]
    public void A_save_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        // The first save is far longer than the second, so bytes left over from it would make the
        // file differ from a fresh short save.
        DataHelper.date = new string('x', 5000);
        SaveSystem.SaveGame(_app);
        DataHelper.date = "01-01-25";
        DataHelper.fruits = 9;
        SaveSystem.SaveGame(_app);

        var loaded = SaveSystem.LoadGame(_app);

        Assert.Equal(("01-01-25", 9), (loaded?._date, loaded?._fruit));
        // The listing must hold the save alone, so a temporary file left beside it fails the test.
        Assert.Equal([SaveFileOnDisk.PathOf(_app)], Directory.GetFiles(_app.PersistentDataPath));
    }

    [Fact]
    public void Saving_creates_a_missing_data_directory()
    {
        _app.PersistentDataPath = Path.Combine(_app.Root, "not", "yet", "there");
        DataHelper.lives = 2;

        SaveSystem.SaveGame(_app);

        Assert.Equal(2, SaveSystem.LoadGame(_app)?._lives);
        Assert.Empty(_app.LogLines);
    }

    /// <summary>
    /// The cases carry the same five values, so one assertion serves them all. Within a case the
    /// library, class and date ids must stay distinct, since records refer to each other by id: 40
    /// for the class goes with 41 for the date.
    /// </summary>
    public static TheoryData<string, NrbfSave> OtherWriters => new()
    {
        { "another library name and id", new NrbfSave { LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", LibraryId = 7, Members = NrbfSave.Standard(42, 17, 3, true, "05-11-23", dateId: 9) } },
        { "members in reverse order", new NrbfSave { LibraryId = 3, Members = NrbfSave.Standard(42, 17, 3, true, "05-11-23", dateId: 4).Reverse().ToList() } },
        { "another root object id", new NrbfSave { ClassId = 40, Members = NrbfSave.Standard(42, 17, 3, true, "05-11-23", dateId: 41) } },
        { "a newer build with an extra member", new NrbfSave { Members = [.. NrbfSave.Standard(42, 17, 3, true, "05-11-23"), NrbfMember.Int32("_coins", 99)] } },
    };

    [Theory]
    [MemberData(nameof(OtherWriters))]
    public void A_SaveData_from_any_conforming_writer_is_read(string writer, NrbfSave save)
    {
        SaveFileOnDisk.Plant(_app, save.ToBytes());

        var loaded = SaveSystem.LoadGame(_app);

        Assert.True(loaded is not null, $"{writer}: {string.Join(" | ", _app.LogLines)}");
        Assert.Equal((42, 17, 3, true, "05-11-23"), (loaded._fruit, loaded._levelClear, loaded._lives, loaded._removeAds, loaded._date));
    }
}
