using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The desktop's share panel: copy the share text to the clipboard, open the folder holding the
/// screenshot, or cancel. The target's work runs off the main thread; its outcome is reported on
/// a later frame. A new request while one is open ends the old one as not shared.
/// </summary>
public sealed class SharePanel : Behaviour
{
    public const string ClipboardTarget = "Clipboard";
    public const string FolderTarget = "Files";

    public SceneObject? sharePanel;
    public UIText? shareSubject;
    public UIText? shareText;
    public UIText? shareFile;

    /// <summary>Copying a text or opening a folder hands over to the desktop at once; longer means it hangs.</summary>
    private static readonly TimeSpan WorkLimit = TimeSpan.FromSeconds(10);

    private ShareSheet? _request;
    private Task<bool>? _work;
    private string _target = "";

    public bool IsOpen => _request is not null;

    public void Open(ShareSheet request)
    {
        if (_request is not null) Finish(ShareResult.NotShared, "");
        _request = request;
        if (shareSubject is not null) shareSubject.Text = request.Subject;
        if (shareText is not null) shareText.Text = request.Text;
        if (shareFile is not null) shareFile.Text = request.FilePath is null ? "" : Path.GetFileName(request.FilePath);
        sharePanel?.SetActive(true);
    }

    public void CopyShareText()
    {
        if (_request is not { } request || _work is not null) return;
        var shell = Shell();
        var text = request.Text;
        Begin(ClipboardTarget, () => shell.CopyText(text));
    }

    public void OpenScreenshotFolder()
    {
        if (_request is not { } request || _work is not null) return;
        var folder = request.FilePath is null ? null : Path.GetDirectoryName(Path.GetFullPath(request.FilePath));
        if (folder is null)
        {
            Finish(ShareResult.NotShared, FolderTarget);
            return;
        }
        var shell = Shell();
        Begin(FolderTarget, () => shell.OpenFolder(folder));
    }

    public void CancelShare()
    {
        if (_request is null || _work is not null) return;
        Finish(ShareResult.NotShared, "");
    }

    public override void OnFrame()
    {
        if (_work is not { IsCompleted: true } work) return;
        _work = null;
        var done = work.IsCompletedSuccessfully && work.Result;
        if (work.IsFaulted) Log($"Share to {_target} failed: {work.Exception?.GetBaseException().Message}");
        Finish(done ? ShareResult.Shared : ShareResult.NotShared, _target);
    }

    private void Begin(string target, Func<bool> work)
    {
        _target = target;
        _work = Runtime.Background.Track(Task.Run(work), WorkLimit, $"Sharing to {target}");
    }

    private IDesktopShell Shell() => App as IDesktopShell ?? new SystemDesktopShell(App.Log);

    private void Finish(ShareResult result, string target)
    {
        var request = _request;
        _request = null;
        sharePanel?.SetActive(false);
        request?.Callback?.Invoke(result, target);
    }
}
