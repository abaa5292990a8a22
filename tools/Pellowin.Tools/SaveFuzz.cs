using Pellowin.Engine;
using Pellowin.Game;

namespace Pellowin.Tools;

/// <summary>What a run of mutated saves found.</summary>
public sealed class SaveFuzzReport
{
    public long Loads;
    public long Read;
    public long Refused;
    public long Throws;
    public long OverAllocations;
    public long StartValuesLost;
    public long MostAllocated;
    public List<string> Problems { get; } = new();

    public bool Passed => Throws == 0 && OverAllocations == 0 && StartValuesLost == 0;

    public override string ToString() =>
        $"{Loads} loads: {Read} read, {Refused} refused; {Throws} threw, {OverAllocations} allocated over the limit, {StartValuesLost} refused files changed the game state; at most {MostAllocated} bytes allocated in one load (limit {SaveFuzz.AllocationLimit})";
}

/// <summary>
/// Mutates saves the game itself wrote (bits flipped, bytes set, cut short, records inserted or
/// repeated, lengths and counts set huge, padded to the cap) and loads each as the boot screen
/// does. A load must never throw, never allocate more than <see cref="AllocationLimit"/>, and a
/// refused file must leave the game state at its start values. All choices come from the
/// game's seeded generator, so a seed and a count repeat a run.
/// </summary>
public static class SaveFuzz
{
    public const int MaxProblems = 20;
    public const int ShownBytes = 512;

    /// <summary>
    /// What one load may allocate, whatever lengths and counts the file declares: a few times the
    /// largest file, since the decoder holds a string's bytes and its characters while it reads it.
    /// </summary>
    public const long AllocationLimit = 4L * SaveSystem.MaxFileBytes;

    private enum Mutation { FlipBit, SetByte, Truncate, InsertBytes, RepeatRecord, InsertRecord, HugeLength, HugeCount, RemoveBytes, PadToCap }

    private static readonly int[] EdgeCounts = { 0, -1, 1, 2, 5, 127, 128, 0x7FFF, 0xFFFF, 0x10000, 0x1000000, int.MaxValue, int.MinValue };

    /// <summary>Seven-bit encoded lengths as NRBF writes them before a string: 2^31-1, 2^28, 16383, and one that never ends.</summary>
    private static readonly byte[][] HugeLengths =
    {
        new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 },
        new byte[] { 0x80, 0x80, 0x80, 0x80, 0x01 },
        new byte[] { 0xFF, 0x7F },
        new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF },
    };

    /// <summary>Runs <paramref name="count"/> loads; <paramref name="loading"/> is told of each file before it is loaded.</summary>
    public static SaveFuzzReport Run(long count, ulong seed, Action<byte[]>? loading = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pellowin-save-fuzz", $"{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var app = new HostAppServices(dir, dir, null, logToFile: false, reachable: false) { EchoToStandardOutput = false };
            var seeds = Seeds(app);
            var random = new GameRandom(seed);
            var report = new SaveFuzzReport();
            for (long i = 0; i < count; i++)
            {
                var bytes = seeds[random.RangeInclusive(0, seeds.Count - 1)];
                var mutations = random.RangeInclusive(1, 4);
                for (var m = 0; m < mutations; m++) bytes = Mutate(bytes, seeds, random);
                loading?.Invoke(bytes);
                Load(app, bytes, report);
                app.LogLines.Clear();
            }
            return report;
        }
        finally
        {
            ProcessState.Reset();
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Saves written by the game's own writer, from start values to edge values.</summary>
    private static List<byte[]> Seeds(IAppServices app)
    {
        var states = new (int Fruits, int Level, int Lives, bool NoAds, string? Date)[]
        {
            (0, 1, 5, false, null),
            (500, 20, 4, true, "09-03-24"),
            (int.MaxValue, 48, 0, true, "día ✓ " + new string('x', 200)),
            (-3, int.MinValue, int.MaxValue, false, ""),
        };
        var seeds = new List<byte[]>();
        foreach (var s in states)
        {
            ProcessState.Reset();
            (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date) = s;
            SaveSystem.SaveGame(app);
            seeds.Add(File.ReadAllBytes(SaveSystem.SavePath(app)));
        }
        ProcessState.Reset();
        return seeds;
    }

    private static void Load(HostAppServices app, byte[] bytes, SaveFuzzReport report)
    {
        report.Loads++;
        File.WriteAllBytes(SaveSystem.SavePath(app), bytes);
        ProcessState.Reset();
        var start = Snapshot();
        var before = GC.GetAllocatedBytesForCurrentThread();
        bool read;
        try
        {
            read = SaveSystem.LoadIntoGameState(app);
        }
        catch (Exception e)
        {
            report.Throws++;
            Problem(report, $"threw {e.GetType().Name}: {e.Message}", bytes);
            return;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.MostAllocated = Math.Max(report.MostAllocated, allocated);
        if (allocated > AllocationLimit)
        {
            report.OverAllocations++;
            Problem(report, $"allocated {allocated} bytes for a file of {bytes.Length} ({(read ? "read" : "refused")}: {string.Join(" ", app.LogLines)})", bytes);
        }
        if (read)
        {
            report.Read++;
            return;
        }
        report.Refused++;
        if (Snapshot() != start)
        {
            report.StartValuesLost++;
            Problem(report, $"refused, yet the game state became {Snapshot()}", bytes);
        }
    }

    private static (int, int, int, bool, string?) Snapshot() => (DataHelper.fruits, DataHelper.levelClear, DataHelper.lives, DataHelper.removeAds, DataHelper.date);

    private static void Problem(SaveFuzzReport report, string what, byte[] bytes)
    {
        // The start of the file is enough to find the mutation; a padded file is mostly zeros.
        var shown = bytes.AsSpan(0, Math.Min(bytes.Length, ShownBytes));
        if (report.Problems.Count < MaxProblems)
            report.Problems.Add($"{what}; the file, {bytes.Length} bytes, {(shown.Length < bytes.Length ? "starts" : "is")} {Convert.ToBase64String(shown)}");
    }

    private static byte[] Mutate(byte[] bytes, List<byte[]> seeds, GameRandom random)
    {
        var kind = (Mutation)random.RangeInclusive(0, (int)Mutation.PadToCap);
        if (bytes.Length == 0) return kind == Mutation.InsertBytes ? new[] { (byte)random.NextUInt() } : bytes;
        var at = random.RangeInclusive(0, bytes.Length - 1);
        switch (kind)
        {
            case Mutation.FlipBit:
            {
                var copy = (byte[])bytes.Clone();
                copy[at] ^= (byte)(1 << random.RangeInclusive(0, 7));
                return copy;
            }
            case Mutation.SetByte:
            {
                var copy = (byte[])bytes.Clone();
                var edges = new byte[] { 0, 1, 0x7F, 0x80, 0xFF, (byte)random.NextUInt() };
                copy[at] = edges[random.RangeInclusive(0, edges.Length - 1)];
                return copy;
            }
            case Mutation.Truncate:
                return bytes[..at];
            case Mutation.InsertBytes:
            {
                var extra = new byte[random.RangeInclusive(1, 16)];
                for (var i = 0; i < extra.Length; i++) extra[i] = (byte)random.NextUInt();
                return [.. bytes[..at], .. extra, .. bytes[at..]];
            }
            case Mutation.RepeatRecord:
            {
                // A run of bytes written again right after itself, as a record repeated.
                var end = Math.Min(bytes.Length, at + random.RangeInclusive(1, 64));
                var times = random.RangeInclusive(1, 8);
                var result = new List<byte>(bytes[..end]);
                for (var t = 0; t < times; t++) result.AddRange(bytes[at..end]);
                result.AddRange(bytes[end..]);
                return result.ToArray();
            }
            case Mutation.InsertRecord:
            {
                // A piece of another save, which holds whole records and their ids, put in anywhere.
                var other = seeds[random.RangeInclusive(0, seeds.Count - 1)];
                var from = random.RangeInclusive(0, other.Length - 1);
                var to = Math.Min(other.Length, from + random.RangeInclusive(1, 96));
                return [.. bytes[..at], .. other[from..to], .. bytes[at..]];
            }
            case Mutation.HugeLength:
            {
                var length = HugeLengths[random.RangeInclusive(0, HugeLengths.Length - 1)];
                var copy = (byte[])bytes.Clone();
                length.AsSpan(0, Math.Min(length.Length, copy.Length - at)).CopyTo(copy.AsSpan(at));
                return copy;
            }
            case Mutation.HugeCount:
            {
                var value = EdgeCounts[random.RangeInclusive(0, EdgeCounts.Length - 1)];
                var copy = (byte[])bytes.Clone();
                BitConverter.GetBytes(value).AsSpan(0, Math.Min(4, copy.Length - at)).CopyTo(copy.AsSpan(at));
                return copy;
            }
            case Mutation.RemoveBytes:
            {
                var end = Math.Min(bytes.Length, at + random.RangeInclusive(1, 16));
                return [.. bytes[..at], .. bytes[end..]];
            }
            default:
            {
                // Up to the cap and just past it, with the save at the start.
                var size = SaveSystem.MaxFileBytes + random.RangeInclusive(-2, 1);
                if (size <= bytes.Length) return bytes;
                var padded = new byte[size];
                bytes.CopyTo(padded, 0);
                return padded;
            }
        }
    }
}
