/*
 * Gives tests an app that also has a desktop shell: the app services pass through to the wrapped
 * FakeApp, while the shell calls only queue their argument and touch neither clipboard nor
 * folders.
 */
using System.Collections.Concurrent;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Menus;

/// <summary>The fake app with a desktop shell that records what it was asked to do and answers as told.</summary>
internal sealed class DesktopShellApp(FakeApp app) : IAppServices, IDesktopShell
{
    public ConcurrentQueue<string> Copied { get; } = new();

    public ConcurrentQueue<string> OpenedFolders { get; } = new();

    /// <summary>
    /// Set to false, both shell calls report failure, yet the request is still recorded.
    /// </summary>
    public bool Works { get; set; } = true;

    public bool CopyText(string text)
    {
        Copied.Enqueue(text);
        return Works;
    }

    public bool OpenFolder(string path)
    {
        OpenedFolders.Enqueue(path);
        return Works;
    }

    /// <summary>
    /// Forwarded on each read, so later changes to the wrapped app show here too.
    /// </summary>
    public string PersistentDataPath => app.PersistentDataPath;
    public string TemporaryCachePath => app.TemporaryCachePath;
    public string Version => app.Version;
    public bool InternetReachable => app.InternetReachable;
    public DateTime LocalNow => app.LocalNow;
    public bool QuitRequested => app.QuitRequested;
    public void OpenUrl(string url) => app.OpenUrl(url);
    public void Quit() => app.Quit();
    public void Log(string line) => app.Log(line);
    public string Setting(string key) => app.Setting(key);
}
