using Pellowin.Engine;

namespace Pellowin.Game.Tests;

/// <summary>
/// App services for tests: fresh data and cache directories under the system's temp folder
/// (removed on dispose), and every request the game makes recorded for the test to look at.
/// </summary>
public sealed class FakeApp : IAppServices, IDisposable
{
    private readonly string _root;

    public FakeApp()
    {
        _root = Path.Combine(Path.GetTempPath(), "pellowin-tests", Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(_root, "data");
        TemporaryCachePath = Path.Combine(_root, "cache");
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    /// <summary>Settable so a test can point it at a directory that does not exist or cannot be written.</summary>
    public string PersistentDataPath { get; set; }

    public string TemporaryCachePath { get; set; }

    public string Version { get; set; } = "1.0";

    public bool InternetReachable { get; set; } = true;

    public DateTime LocalNow { get; set; } = new(2024, 3, 9, 10, 0, 0, DateTimeKind.Local);

    public List<string> LogLines { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    public int QuitCount { get; private set; }

    public bool QuitRequested => QuitCount > 0;

    /// <summary>The root both directories live under; tests may create siblings there.</summary>
    public string Root => _root;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitCount++;

    public void Log(string line) => LogLines.Add(line);

    public string Setting(string key) => Settings.TryGetValue(key, out var value) ? value : "";

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A test that made its directory unreadable leaves it behind in the temp folder; harmless.
        }
    }
}
