using Pellowin.Engine;

namespace Pellowin.Bench;

/// <summary>App services that ask nothing of the machine; the log is counted, not kept.</summary>
internal sealed class QuietApp : IAppServices
{
    public int LogLines { get; private set; }
    public string PersistentDataPath => Path.GetTempPath();
    public string TemporaryCachePath => Path.GetTempPath();
    public string Version => "bench";
    public bool InternetReachable => false;
    public DateTime LocalNow => new(2026, 1, 1);
    public bool QuitRequested => false;
    public void OpenUrl(string url) { }
    public void Quit() { }
    public void Log(string line) => LogLines++;
    public string Setting(string key) => "";
}
