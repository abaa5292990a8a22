namespace Pellowin.Sim;

/// <summary>What a run was asked for on the command line (see <see cref="SimOptionsParser"/>).</summary>
public sealed record SimOptions
{
    public string? Scene { get; init; }
    public string? LevelFile { get; init; }
    public double? Seconds { get; init; }
    public long? Frames { get; init; }
    public ulong Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? CacheDir { get; init; }
    public string? InputFile { get; init; }
    public bool Offline { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> StateSets { get; init; } = Array.Empty<KeyValuePair<string, string>>();
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
    public bool Trace { get; init; }

    /// <summary>The local date the game sees; null for the real clock (<c>--date now</c>).</summary>
    public DateTime? Date { get; init; } = DefaultDate;

    /// <summary>Developer aid: a busy scene of bodies, sensors and behaviours instead of a game scene.</summary>
    public bool BenchScene { get; init; }

    public bool Help { get; init; }

    /// <summary>Replays must not depend on the day they run: a fixed date unless <c>--date</c> says otherwise.</summary>
    public static readonly DateTime DefaultDate = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
}
