using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// One share request, built step by step and then opened: the desktop's share panel stands in
/// for a phone's share sheet and reports the result with the name of the target picked. The panel
/// is made from <paramref name="panelTemplate"/> the first time a run shares.
/// </summary>
public sealed class ShareSheet(Runtime runtime, Template panelTemplate)
{
    public string? FilePath { get; private set; }

    public string Subject { get; private set; } = "";

    public string Text { get; private set; } = "";

    public Action<ShareResult, string>? Callback { get; private set; }

    public ShareSheet AddFile(string path)
    {
        FilePath = path;
        return this;
    }

    public ShareSheet SetSubject(string subject)
    {
        Subject = subject;
        return this;
    }

    public ShareSheet SetText(string text)
    {
        Text = text;
        return this;
    }

    public ShareSheet SetCallback(Action<ShareResult, string> callback)
    {
        Callback = callback;
        return this;
    }

    /// <summary>Opens the panel (made once per run and kept across scenes).</summary>
    public void Share()
    {
        var panel = runtime.FindObjectOfType<SharePanel>();
        if (panel is null)
        {
            var root = runtime.AddRoot(panelTemplate.Build());
            runtime.KeepAcrossScenes(root);
            panel = root.GetComponent<SharePanel>()!;
        }
        panel.Open(this);
    }
}
