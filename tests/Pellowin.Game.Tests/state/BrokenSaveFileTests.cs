/*
 * Feeds damaged, foreign and oversized files to SaveSystem.LoadGame and checks that it returns
 * null and logs one line for each. The files are derived from one valid save, or written record by
 * record in NRBF, the binary format of .NET's BinaryFormatter, by the helpers at the end.
 * SaveFileOnDisk.Plant puts the bytes where the app looks for its save, so it must come before the
 * load. Two further tests mark the borders: every shortened length is refused, and a file of
 * exactly 64 KiB is read.
 */
using System.Text;

namespace Pellowin.Game.Tests;

/// <summary>
/// Files that exist but are no save of this game: each is refused with one log line that names the
/// file and what is wrong, and the boot goes on with the start values.
/// </summary>
public sealed class BrokenSaveFileTests : IDisposable
{
    /// <summary>
    /// The common starting point: the rows of Corpus spoil one thing in it, so a refusal can be
    /// traced to that change.
    /// </summary>
    private static readonly NrbfSave Valid = new() { Members = NrbfSave.Standard(500, 20, 4, true, "09-03-24") };

    private readonly FakeApp _app = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so the static game values are back at their
    /// start before each load.
    /// </summary>
    public BrokenSaveFileTests() => ProcessState.Reset();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The third column is a piece of text that the log line must contain, not the whole line. It
    /// ties each file to its own reason, so a file refused for the wrong reason fails.
    /// </summary>
    public static TheoryData<string, byte[], string> Corpus => new()
    {
        { "empty", [], "empty" },
        { "plain text", Encoding.UTF8.GetBytes("fruits=999999\nlives=99\n"), "not an NRBF stream" },
        { "JSON", Encoding.UTF8.GetBytes("{\"_fruit\":5,\"_lives\":5}"), "not an NRBF stream" },
        { "header of another version", Header(major: 2), "not an NRBF stream" },
        { "header only", Header(major: 1), "damaged or truncated" },
        { "cut in the middle", Valid.ToBytes()[..60], "damaged or truncated" },
        { "cut before the message end", Valid.ToBytes()[..^1], "damaged or truncated" },
        { "over 64 KiB", [.. Valid.ToBytes(), .. new byte[64 * 1024]], "larger than any save can be" },
        { "another class", (Valid with { ClassName = "PlayerPrefs" }).ToBytes(), "\"PlayerPrefs\"" },
        { "a string at the root", StringRoot(), "root record" },
        { "a record kind the reader refuses", ClassWithoutTypes(), "NRBF records this game does not read" },
        { "fruit as a 64-bit number", Valid.With(NrbfMember.Int64("_fruit", 500)).ToBytes(), "member _fruit" },
        { "lives as a double", Valid.With(NrbfMember.Double("_lives", 4)).ToBytes(), "member _lives" },
        { "removeAds as a number", Valid.With(NrbfMember.Int32("_removeAds", 1)).ToBytes(), "member _removeAds" },
        { "date as a number", Valid.With(NrbfMember.BoxedInt32("_date", 90324)).ToBytes(), "member _date" },
        { "levelClear missing", Valid.Without("_levelClear").ToBytes(), "member _levelClear is missing" },
        { "date not UTF-8", Valid.With(NrbfMember.RawString("_date", [0x30, 0xC3, 0x28, 0xFF], 3)).ToBytes(), "damaged or truncated" },
    };

    [Theory]
    [MemberData(nameof(Corpus))]
    public void A_broken_file_is_refused_with_one_line_naming_the_file_and_the_fault(string name, byte[] bytes, string fault)
    {
        SaveFileOnDisk.Plant(_app, bytes);

        Assert.Null(SaveSystem.LoadGame(_app));

        var line = Assert.Single(_app.LogLines);
        Assert.Contains(SaveFileOnDisk.PathOf(_app), line);
        Assert.True(line.Contains(fault, StringComparison.Ordinal), $"{name}: {line}");
        // A refused load must not leave values from a half-read file behind, so the start values
        // are checked too.
        Assert.Equal((0, 1, 5, false, (string?)null), (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date));
    }

    [Fact]
    public void A_save_cut_short_at_any_byte_is_refused()
    {
        var whole = Valid.ToBytes();
        // Runs from the empty file to one byte short of the whole, so the complete save is not
        // among them. The log is cleared on each pass, or the lines of earlier lengths would break
        // the count of one.
        for (var length = 0; length < whole.Length; length++)
        {
            _app.LogLines.Clear();
            SaveFileOnDisk.Plant(_app, whole[..length]);

            Assert.Null(SaveSystem.LoadGame(_app));
            Assert.Single(_app.LogLines);
        }
    }

    [Fact]
    public void A_file_of_exactly_64_KiB_is_still_read()
    {
        var save = Valid.ToBytes();
        // Zeros fill the file up to 65536 bytes after the end of the message. The load succeeds,
        // so the limit is inclusive and bytes behind the message are ignored.
        SaveFileOnDisk.Plant(_app, [.. save, .. new byte[64 * 1024 - save.Length]]);

        Assert.Equal(500, SaveSystem.LoadGame(_app)?._fruit);
    }

    /// <summary>
    /// Writes the stream header: record kind 0, root id 1, header id -1, then major and minor
    /// version. With major 2 the header itself is refused; with major 1 it is accepted, and the
    /// reader fails because nothing follows.
    /// </summary>
    private static byte[] Header(int major)
    {
        using var buffer = new MemoryStream();
        using (var w = NrbfSave.Writer(buffer))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(major);
            w.Write(0);
        }
        return buffer.ToArray();
    }

    private static byte[] StringRoot()
    {
        using var buffer = new MemoryStream();
        using (var w = NrbfSave.Writer(buffer))
        {
            // The string record, kind 6, carries id 1 and so becomes the root, and kind 11 ends
            // the message. The stream is well formed, which leaves the kind of its root as the
            // reason for refusal, even though its text is the class name.
            NrbfSave.WriteHeader(w, rootId: 1);
            w.Write((byte)6);
            w.Write(1);
            w.Write("SaveData");
            w.Write((byte)11);
        }
        return buffer.ToArray();
    }

    /// <summary>ClassWithMembers: member names without their types, which the safe reader does not decode.</summary>
    private static byte[] ClassWithoutTypes()
    {
        using var buffer = new MemoryStream();
        using (var w = NrbfSave.Writer(buffer))
        {
            NrbfSave.WriteHeader(w, rootId: 1);
            // Kind 12 declares library 2, and kind 3 is the class with object id 1, one member
            // name and that library id. The 5 follows with no type before it, so the stream alone
            // does not tell how to read it.
            w.Write((byte)12);
            w.Write(2);
            w.Write("Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
            w.Write((byte)3);
            w.Write(1);
            w.Write("SaveData");
            w.Write(1);
            w.Write("_fruit");
            w.Write(2);
            w.Write(5);
            w.Write((byte)11);
        }
        return buffer.ToArray();
    }
}
