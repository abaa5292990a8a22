using System.Diagnostics;
using System.Text.Json;

namespace Pellowin.Engine;

/// <summary>
/// The app services both hosts share: XDG data and cache folders (or the ones given), settings from
/// settings.json beside the program with overrides, the log to standard output and optionally a
/// file, links opened with the platform's opener and an argument list (never a shell).
/// </summary>
public class HostAppServices : IAppServices
{
    // Read when the first setting is asked for: a level, which asks for none, starts without the JSON reader.
    private readonly Lazy<Dictionary<string, string>> _settings;
    private readonly TextWriter? _logFile;
    private readonly object _logLock = new();

    public HostAppServices(string? dataDir = null, string? cacheDir = null, IReadOnlyDictionary<string, string>? settingOverrides = null,
        bool logToFile = false, bool reachable = true, string version = "1.0")
    {
        PersistentDataPath = TrimSeparator(dataDir ?? DefaultDirectory("XDG_DATA_HOME", ".local/share"));
        TemporaryCachePath = TrimSeparator(cacheDir ?? DefaultDirectory("XDG_CACHE_HOME", ".cache"));
        InternetReachable = reachable;
        Version = version;
        var overrides = settingOverrides?.ToArray() ?? [];
        _settings = new Lazy<Dictionary<string, string>>(() =>
        {
            var settings = LoadSettings(Path.Combine(AppContext.BaseDirectory, "settings.json"), Log);
            foreach (var (key, value) in overrides) settings[key] = value;
            return settings;
        });
        if (logToFile)
        {
            try
            {
                Directory.CreateDirectory(PersistentDataPath);
                _logFile = new StreamWriter(Path.Combine(PersistentDataPath, "pellowin.log"), append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Out.WriteLine($"Log file not writable in {PersistentDataPath}: {e.Message}");
            }
        }
    }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    public string Version { get; }

    public bool InternetReachable { get; set; }

    /// <summary>Fixed by hosts that replay runs; the real clock otherwise.</summary>
    public DateTime? FixedNow { get; set; }

    public DateTime LocalNow => FixedNow ?? DateTime.Now;

    public bool QuitRequested { get; private set; }

    /// <summary>Every line logged this run, in order (the runner's report).</summary>
    public List<string> LogLines { get; } = new();

    /// <summary>Standard output gets the log too unless a host needs it clean.</summary>
    public bool EchoToStandardOutput { get; set; } = true;

    public List<string> OpenedUrls { get; } = new();

    public virtual void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log($"Link not opened (only http and https): {url}");
            return;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            Log($"Link could not be opened: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;

    public void Log(string line)
    {
        lock (_logLock)
        {
            LogLines.Add(line);
            if (EchoToStandardOutput) Console.Out.WriteLine(line);
            _logFile?.WriteLine(line);
        }
    }

    public string Setting(string key) => _settings.Value.TryGetValue(key, out var value) ? value : "";

    private static string DefaultDirectory(string variable, string fallback)
    {
        var root = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        return Path.Combine(root, "pellowin");
    }

    private static string TrimSeparator(string dir) => dir.Length > 1 ? dir.TrimEnd('/', '\\') : dir;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static Dictionary<string, string> LoadSettings(string path, Action<string> log)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return settings;
        try
        {
            // Parsed from its bytes: the text overload first re-encodes it, which alone costs a
            // start more than the rest of the file.
            var bytes = File.ReadAllBytes(path).AsMemory();
            if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(bytes);
            foreach (var property in doc.RootElement.EnumerateObject())
                settings[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            log($"Settings file {path} unreadable, defaults empty: {e.Message}");
        }
        return settings;
    }
}
