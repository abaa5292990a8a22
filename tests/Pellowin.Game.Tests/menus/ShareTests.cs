/*
 * Plays through the share flow from the home screen with button presses and single frames, then
 * checks the PNG, the log lines and what the desktop shell was asked to do. AtHome builds the run
 * and opens the scene, a Screen stands in for the display, and ReadPng unpacks the written file. A
 * test sets its capture before pressing ShareApp, as the next frame takes the screenshot and shows
 * the panel. A press on the panel then ends the share, which shows as the panel going inactive and
 * a "Share result" line.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Menus;

public class ShareTests
{
    /// <summary>
    /// Hands back the same picture for each capture and counts the calls, so that a test can tell
    /// one screenshot from two.
    /// </summary>
    private sealed class Screen(PixelImage picture) : IScreenCapture
    {
        public int Captures { get; private set; }

        public PixelImage Capture()
        {
            Captures++;
            return picture;
        }
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it. The shell is filled in by the
    /// callback, which MenuRun invokes inside its constructor, so it is set by the time this
    /// returns.
    /// </summary>
    private static (MenuRun Run, DesktopShellApp Shell) AtHome(int width = 1080, int height = 1920)
    {
        DesktopShellApp? shell = null;
        var run = new MenuRun(services: app => shell = new DesktopShellApp(app));
        run.Runtime.Input.ScreenWidth = width;
        run.Runtime.Input.ScreenHeight = height;
        run.Open(BuildList.Home);
        run.Step();
        return (run, shell!);
    }

    /// <summary>
    /// The name is fixed, so a later share in the same run writes over the earlier file.
    /// </summary>
    private static string ScreenshotPath(MenuRun run) => Path.Combine(run.App.TemporaryCachePath, "shared img.png");

    [Fact]
    public void A_share_button_given_no_panel_logs_and_takes_no_screenshot()
    {
        var (run, _) = AtHome(6, 4);
        // A variable from a deconstruction cannot itself be declared with using, so this second
        // name is what disposes the run when the test ends.
        using var _run = run;
        var screen = new Screen(new PixelImage("screen", 6, 4));
        run.Runtime.ScreenCapture = screen;
        var share = run.Behaviour<Share>();
        share.sharePanel = null;
        run.Click(nameof(Share.ShareApp));
        run.Step(2);
        Assert.Equal((0, true), (screen.Captures, share.canShare));
        Assert.Equal(1, run.LogCount("Share: no share panel to open"));
        Assert.DoesNotContain(run.Runtime.Roots, r => r.Name == "SharePanel");
    }

    [Fact]
    public void Two_presses_in_one_frame_take_one_screenshot_and_open_the_panel_once()
    {
        var (run, _) = AtHome(6, 4);
        using var _run = run;
        var screen = new Screen(new PixelImage("screen", 6, 4));
        run.Runtime.ScreenCapture = screen;
        var share = run.Behaviour<Share>();
        run.Click(nameof(Share.ShareApp));
        // Click fails the test when a button refuses the press, so both presses are accepted here
        // and the single capture has to come from the share logic behind the button.
        run.Click(nameof(Share.ShareApp));
        Assert.False(share.canShare);
        run.Step();
        Assert.Equal(1, screen.Captures);
        Assert.True(run.IsActive("sharePanel"));
        // The flag lags the panel by one frame: the first step captures and opens, and only the
        // second lets a new share begin.
        Assert.False(share.canShare);
        run.Step();
        Assert.True(share.canShare);
        Assert.Equal(1, screen.Captures);
        Assert.Single(run.Runtime.Roots, r => r.Name == "SharePanel");
    }

    [Fact]
    public void The_screenshot_is_an_rgb_png_of_the_screen_size_with_the_screen_pixels_the_right_way_up()
    {
        var (run, _) = AtHome(3, 2);
        using var _run = run;
        // Rows from the top: red, green, blue over white, black and a grey.
        uint[] pixels = [0xFF0000FF, 0x00FF00FF, 0x0000FFFF, 0xFFFFFFFF, 0x000000FF, 0x808080FF];
        run.Runtime.ScreenCapture = new Screen(new PixelImage("screen", 3, 2, pixels));
        run.Click(nameof(Share.ShareApp));
        run.Step();

        var png = File.ReadAllBytes(ScreenshotPath(run));
        var (width, height, colourType, rows) = ReadPng(png);
        // Colour type 2 is PNG truecolour without alpha, three bytes a pixel. The pixels above
        // pack red, green, blue and alpha from the high byte down, so 0x808080FF must come out as
        // 128, 128, 128 with its last byte dropped.
        Assert.Equal((3, 2, 2), (width, height, colourType));
        Assert.Equal(new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 128, 128, 128 }, rows);
    }

    [Fact]
    public void Without_a_screen_capture_the_screenshot_is_a_blank_image_of_the_screen_size()
    {
        var (run, _) = AtHome(20, 30);
        using var _run = run;
        // ScreenCapture is left unset, so the 20 by 30 size can only come from the input's screen
        // width and height.
        run.Click(nameof(Share.ShareApp));
        run.Step();
        var (width, height, colourType, rows) = ReadPng(File.ReadAllBytes(ScreenshotPath(run)));
        Assert.Equal((20, 30, 2), (width, height, colourType));
        Assert.All(rows, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Copying_puts_the_invitation_with_the_store_link_on_the_clipboard_and_reports_it_shared()
    {
        var (run, shell) = AtHome(8, 8);
        using var _run = run;
        run.Click(nameof(Share.ShareApp));
        run.Step();
        Assert.Equal("Subject goes here", run.Text("shareSubject"));
        run.Click(nameof(SharePanel.CopyShareText));
        // Frames run until the panel closes, since the end of the copy is not tied to a fixed
        // number of them.
        run.StepUntil(() => !run.IsActive("sharePanel"), "the copy to finish");

        Assert.Equal(["Lets Download Pellowin On Playstore : " + MenuRun.StoreLink], shell.Copied);
        Assert.Contains("Share result: Shared, selected app: Clipboard", run.App.LogLines);
    }

    [Fact]
    public void Opening_the_folder_opens_the_one_holding_the_screenshot()
    {
        var (run, shell) = AtHome(8, 8);
        using var _run = run;
        run.Click(nameof(Share.ShareApp));
        run.Step();
        run.Click(nameof(SharePanel.OpenScreenshotFolder));
        run.StepUntil(() => !run.IsActive("sharePanel"), "the folder to open");
        Assert.Equal([Path.GetFullPath(run.App.TemporaryCachePath)], shell.OpenedFolders);
        Assert.Contains("Share result: Shared, selected app: Files", run.App.LogLines);
    }

    /// <summary>
    /// Both cases run with a shell that does not work. A failed copy still names its target, while
    /// a cancel has chosen none, so its line ends right after the colon and space.
    /// </summary>
    [Theory]
    [InlineData(nameof(SharePanel.CopyShareText), "Share result: NotShared, selected app: Clipboard")]
    [InlineData(nameof(SharePanel.CancelShare), "Share result: NotShared, selected app: ")]
    public void A_target_that_does_not_work_or_a_cancel_reports_not_shared(string control, string line)
    {
        var (run, shell) = AtHome(8, 8);
        using var _run = run;
        shell.Works = false;
        run.Click(nameof(Share.ShareApp));
        run.Step();
        run.Click(control);
        run.StepUntil(() => !run.IsActive("sharePanel"), "the share to end");
        Assert.Contains(line, run.App.LogLines);
        // Closing the panel must not add a second report to the one already logged.
        Assert.Single(run.App.LogLines, l => l.StartsWith("Share result"));
    }

    [Fact]
    public void A_second_share_replaces_the_file_and_ends_the_first_one_as_not_shared()
    {
        var (run, _) = AtHome(4, 4);
        using var _run = run;
        File.WriteAllText(ScreenshotPath(run), "an old file");
        run.Click(nameof(Share.ShareApp));
        // Two frames, because canShare is only true again after the second and the next ShareApp
        // would otherwise be turned away.
        run.Step(2);
        run.Behaviour<Share>().ShareApp();
        run.Step(2);
        // 0x89 is the first byte of the PNG signature; the old text began with 'a', 0x61, so this
        // shows the file was replaced.
        Assert.Equal(0x89, File.ReadAllBytes(ScreenshotPath(run))[0]);
        // One line only: the first share was ended by the second, which is still open and has
        // nothing to report yet.
        Assert.Equal(["Share result: NotShared, selected app: "], run.App.LogLines.Where(l => l.StartsWith("Share result")));
        Assert.True(run.IsActive("sharePanel"));
    }

    [Fact]
    public void An_unwritable_cache_folder_is_logged_and_the_share_goes_on()
    {
        var (run, _) = AtHome(4, 4);
        using var _run = run;
        var blocker = Path.Combine(run.App.Root, "not-a-folder");
        // A plain file where a folder is expected makes writing anything beneath it fail.
        File.WriteAllText(blocker, "");
        run.App.TemporaryCachePath = blocker;
        run.Click(nameof(Share.ShareApp));
        run.Step(2);
        Assert.Contains(run.App.LogLines, l => l.StartsWith("Screenshot not written to"));
        Assert.True(run.IsActive("sharePanel"));
        Assert.True(run.Behaviour<Share>().canShare);
    }

    [Fact]
    public void The_panel_answers_after_the_screen_that_opened_it_has_gone()
    {
        var (run, _) = AtHome(4, 4);
        using var _run = run;
        run.Click(nameof(Share.ShareApp));
        run.Step();
        // The scene changes during the next step, so the panel has to outlive the home scene and
        // its Share object.
        run.Runtime.Scenes.Load(BuildList.Menu);
        run.Step();
        Assert.Equal(BuildList.Menu, run.Runtime.Scenes.ActiveName);
        run.Click(nameof(SharePanel.CopyShareText));
        run.StepUntil(() => !run.IsActive("sharePanel"), "the copy to finish");
        Assert.Contains("Share result: Shared, selected app: Clipboard", run.App.LogLines);
    }

    /// <summary>Reads the header and the unfiltered pixel bytes (filter bytes removed) of a PNG we wrote.</summary>
    private static (int Width, int Height, int ColourType, byte[] Rows) ReadPng(byte[] png)
    {
        // Eight signature bytes, then a four-byte length and four-byte type, put the IHDR data at
        // 16: width there, height at 20, bit depth at 24, colour type at 25.
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        int colourType = png[25];
        using var idat = new MemoryStream();
        // A chunk is length, type, data and checksum, 12 bytes beyond its data; the 13-byte IHDR
        // at 8 leads to the next chunk at 33. The IDAT parts are joined because together they form
        // one zlib stream.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT") idat.Write(png, at + 8, length);
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row carries one leading filter byte: a 3 by 2 RGB image unpacks to 20 bytes, a
        // stride of 10, of which 9 are pixels.
        var stride = bytes.Length / height;
        var rows = new List<byte>();
        for (var y = 0; y < height; y++)
        {
            // Filter 0 means the bytes are stored as they are; with another filter the row would
            // have to be decoded before comparing.
            Assert.Equal(0, bytes[y * stride]);
            rows.AddRange(bytes.AsSpan(y * stride + 1, stride - 1).ToArray());
        }
        return (width, height, colourType, rows.ToArray());
    }
}
