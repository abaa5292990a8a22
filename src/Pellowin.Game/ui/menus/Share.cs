using System.Collections;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Shares a picture of the screen with an invitation to download the game: it captures the
/// drawn frame, writes it as a PNG into the cache folder and opens the share panel with it.
/// </summary>
public sealed class Share : Behaviour
{
    public const string FileName = "shared img.png";
    public const string Subject = "Subject goes here";
    public const string TextBeforeLink = "Lets Download Pellowin On Playstore : ";

    public bool canShare = true;

    /// <summary>The share panel, made the first time a run shares and kept across scenes.</summary>
    public Template? sharePanel;

    public void ShareApp()
    {
        if (sharePanel is null) Log("Share: no share panel to open");
        else if (canShare) StartSequence(TakeScreenshotAndShare(sharePanel));
    }

    public string ShareText() => TextBeforeLink + App.Setting(GameSettings.AppUrl);

    private IEnumerator TakeScreenshotAndShare(Template panel)
    {
        canShare = false;
        yield return Wait.EndOfFrame;
        var path = Path.Combine(App.TemporaryCachePath, FileName);
        WriteScreenshot(path);
        // The panel outlives this screen, so its answer goes straight to the log, not through this behaviour.
        var app = App;
        new ShareSheet(Runtime, panel)
            .AddFile(path)
            .SetSubject(Subject)
            .SetText(ShareText())
            .SetCallback((result, selectedApp) => app.Log("Share result: " + result + ", selected app: " + selectedApp))
            .Share();
        yield return Wait.EndOfFrame;
        canShare = true;
    }

    private void WriteScreenshot(string path)
    {
        var width = Math.Max(1, Input.ScreenWidth);
        var height = Math.Max(1, Input.ScreenHeight);
        var image = new PixelImage("screenshot", width, height);
        if (Runtime.ScreenCapture?.Capture() is { } screen) CopyFromBottomLeft(screen, image);
        else Array.Fill(image.Pixels, 0x000000FFu);
        try
        {
            Directory.CreateDirectory(App.TemporaryCachePath);
            File.WriteAllBytes(path, PngEncoder.Encode(image, withAlpha: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log($"Screenshot not written to {path}: {e.Message}");
        }
    }

    // The screen's rectangle at (0, 0) is its bottom-left corner; images keep rows from the top.
    private static void CopyFromBottomLeft(PixelImage screen, PixelImage into)
    {
        var width = Math.Min(screen.Width, into.Width);
        var rows = Math.Min(screen.Height, into.Height);
        for (var row = 0; row < rows; row++)
        {
            var from = (screen.Height - 1 - row) * screen.Width;
            var to = (into.Height - 1 - row) * into.Width;
            Array.Copy(screen.Pixels, from, into.Pixels, to, width);
        }
    }
}
