using CsCheck;

namespace Pellowin.Game.Tests;

/// <summary>
/// Valid saves, mutated: bytes overwritten, inserted, removed, cut off, and 32-bit fields set to the
/// values that break length and id checks. Whatever the file holds, loading answers with a record or
/// with none and one log line; nothing escapes it.
/// </summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    private static readonly byte[][] Seeds =
    [
        new NrbfSave { Members = NrbfSave.Standard(500, 20, 4, true, "09-03-24") }.ToBytes(),
        new NrbfSave { Members = NrbfSave.Standard(-3, int.MaxValue, 0, false, null) }.ToBytes(),
        new NrbfSave { LibraryId = 9, Members = NrbfSave.Standard(1, 2, 3, false, "día ✓").Reverse().ToList() }.ToBytes(),
    ];

    private static readonly int[] EdgeInts = [0, -1, 1, 2, 3, 5, 127, 128, 0x7FFF, 0xFFFF, int.MaxValue, int.MinValue];

    private readonly FakeApp _app = new();

    public SaveFileFuzzTests() => ProcessState.Reset();

    public void Dispose() => _app.Dispose();

    private enum Kind { Overwrite, Insert, Remove, Truncate, SetInt32 }

    private readonly record struct Mutation(Kind Kind, int At, byte Value, int Count, int EdgeInt);

    private static readonly Gen<Mutation> AnyMutation =
        Gen.Select(Gen.Enum<Kind>(), Gen.Int[0, 4096], Gen.OneOf(Gen.Byte, Gen.OneOf<byte>(0, 1, 0x7F, 0x80, 0xFF)), Gen.Int[1, 8], Gen.Int[0, EdgeInts.Length - 1],
            (kind, at, value, count, edge) => new Mutation(kind, at, value, count, EdgeInts[edge]));

    private static readonly Gen<byte[]> MutatedSave =
        Gen.Select(Gen.Int[0, Seeds.Length - 1], AnyMutation.Array[1, 6], (seed, mutations) => mutations.Aggregate(Seeds[seed], Apply));

    private static byte[] Apply(byte[] bytes, Mutation m)
    {
        if (bytes.Length == 0) return m.Kind == Kind.Insert ? [m.Value] : bytes;
        var at = m.At % bytes.Length;
        var count = Math.Min(m.Count, bytes.Length - at);
        switch (m.Kind)
        {
            case Kind.Overwrite:
                var overwritten = (byte[])bytes.Clone();
                overwritten[at] = m.Value;
                return overwritten;
            case Kind.Insert:
                return [.. bytes[..at], .. Enumerable.Repeat(m.Value, m.Count), .. bytes[at..]];
            case Kind.Remove:
                return [.. bytes[..at], .. bytes[(at + count)..]];
            case Kind.Truncate:
                return bytes[..at];
            default:
                var patched = (byte[])bytes.Clone();
                BitConverter.GetBytes(m.EdgeInt).AsSpan(0, Math.Min(4, bytes.Length - at)).CopyTo(patched.AsSpan(at));
                return patched;
        }
    }

    /// <summary>Loads the file once; whatever it holds, the answer is a record, or none and one log line.</summary>
    private void LoadsCleanly(byte[] bytes, string which)
    {
        _app.LogLines.Clear();
        SaveFileOnDisk.Plant(_app, bytes);
        SaveData? loaded;
        try
        {
            loaded = SaveSystem.LoadGame(_app);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{which} ({Convert.ToHexString(bytes)}) made loading throw: {e}");
        }
        // A mutation may leave a valid save (a changed number): then it is read silently.
        if ((loaded is null ? 1 : 0) != _app.LogLines.Count)
            throw new Xunit.Sdk.XunitException($"{which} ({Convert.ToHexString(bytes)}) was {(loaded is null ? "refused" : "read")} with {_app.LogLines.Count} log lines: {string.Join(" | ", _app.LogLines)}");
    }

    // One fixed stream of mutations, so every run of the suite loads the same files and a failure
    // repeats; the fuzz-saves tool explores with seeds of its own.
    [Fact]
    public void No_mutated_save_makes_loading_throw()
    {
        var random = new PCG(1, 20_240_309);
        for (var i = 0; i < 20_000; i++) LoadsCleanly(MutatedSave.Generate(random, null!, out _), $"mutated save {i}");
    }

    /// <summary>Mutations that once broke loading, by the generator seed that makes them.</summary>
    [Theory]
    [InlineData("3SnQ13UEPrA1")] // a member that refers to a record the file does not hold
    public void A_mutation_that_once_escaped_loading_is_refused_with_a_log_line(string seed)
        => LoadsCleanly(MutatedSave.Generate(PCG.Parse(seed), null!, out _), $"the save of seed {seed}");
}
