namespace Pellowin.Engine;

/// <summary>
/// What the game may ask of the machine it runs on. Each host (headless runner, desktop window,
/// tests) fills this in once; behaviours reach it through <see cref="Runtime.App"/>.
/// </summary>
public interface IAppServices
{
    /// <summary>Writable per-app data directory, without a trailing separator.</summary>
    string PersistentDataPath { get; }

    /// <summary>Directory for throw-away files (screenshots to share).</summary>
    string TemporaryCachePath { get; }

    /// <summary>The app's version text, "1.0" style.</summary>
    string Version { get; }

    bool InternetReachable { get; }

    /// <summary>The local calendar date and time of the player.</summary>
    DateTime LocalNow { get; }

    /// <summary>Opens a link with the platform's opener; never through a shell.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the host to end the run once the current frame is over.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>One line per entry; hosts copy it to standard output and, on the desktop, a log file.</summary>
    void Log(string line);

    /// <summary>The settings of settings.json with the host's overrides (store link, ad units, version record).</summary>
    string Setting(string key);
}
