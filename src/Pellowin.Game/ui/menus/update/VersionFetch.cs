namespace Pellowin.Game;

/// <summary>How a download of the version record ended.</summary>
public abstract record VersionFetch
{
    private VersionFetch() { }

    /// <summary>No answer: no connection, no name resolution, a time-out.</summary>
    public sealed record NetworkFailure(string Reason) : VersionFetch;

    /// <summary>An answer that is not a version record (too long, not a JSON object, a wrong type).</summary>
    public sealed record Unreadable(string Reason) : VersionFetch;

    public sealed record Record(DataJson Data) : VersionFetch;
}
