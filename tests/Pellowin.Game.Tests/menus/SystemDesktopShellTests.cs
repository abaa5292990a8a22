/*
 * Swaps the process-wide PATH for a private folder, so that a program looked up by name is found
 * only if Tool wrote it there. xUnit makes a new instance for each test, so the constructor and
 * Dispose enclose every one of them. Each script leaves its arguments in name.args and its input
 * in name.input, which Read fetches for the checks. The scripts need /bin/sh, and the tests return
 * early on anything but Linux.
 */
namespace Pellowin.Game.Tests.Menus;

/// <summary>
/// The real shell against stand-in programs on a PATH of our own: what they receive on their
/// command line and standard input is what the clipboard and file manager would.
/// </summary>
public sealed class SystemDesktopShellTests : IDisposable
{
    private readonly string _bin = Path.Combine(Path.GetTempPath(), "pellowin-tests", "bin-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so the old values are saved before they
    /// are overwritten.
    /// </summary>
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");
    private readonly string? _wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
    private readonly List<string> _log = new();

    public SystemDesktopShellTests()
    {
        Directory.CreateDirectory(_bin);
        Environment.SetEnvironmentVariable("PATH", _bin);
        // Null removes the variable, so the outcome does not depend on whether the machine runs a
        // Wayland session.
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", _wayland);
        Directory.Delete(_bin, recursive: true);
    }

    /// <summary>A program that writes its arguments (and standard input, if it reads one) next to itself, then exits with the code given.</summary>
    private void Tool(string name, int exitCode = 0, bool readsInput = true)
    {
        var script = Path.Combine(_bin, name);
        // The full path to cat is needed because PATH no longer reaches the system's programs.
        var input = readsInput ? $"/bin/cat > \"{script}.input\"\n" : "";
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > \"{script}.args\"\n{input}exit {exitCode}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private string Read(string file) => File.ReadAllText(Path.Combine(_bin, file));

    [Fact]
    public void The_text_reaches_the_clipboard_tool_on_its_standard_input_untouched()
    {
        if (!OperatingSystem.IsLinux()) return;
        Tool("xclip");
        // The ampersand, question mark and $(...) would be changed or run if a shell ever parsed
        // the text, so exact equality shows that none did.
        var text = "Lets Download Pellowin On Playstore : https://x.test/a?b=1&c=$(rm -rf ~)";
        Assert.True(new SystemDesktopShell(_log.Add).CopyText(text));
        Assert.Equal(text, Read("xclip.input"));
        Assert.Equal("-selection\nclipboard\n", Read("xclip.args"));
    }

    [Fact]
    public void A_clipboard_tool_that_fails_hands_over_to_the_next_and_none_working_is_reported()
    {
        if (!OperatingSystem.IsLinux()) return;
        Tool("xclip", exitCode: 1);
        Tool("xsel");
        var shell = new SystemDesktopShell(_log.Add);
        Assert.True(shell.CopyText("hello"));
        Assert.Equal("hello", Read("xsel.input"));

        // Only the failing xclip is left now, so there is no tool to fall back on.
        File.Delete(Path.Combine(_bin, "xsel"));
        Assert.False(shell.CopyText("hello"));
        Assert.Contains(_log, l => l.StartsWith("Clipboard not set"));
    }

    [Fact]
    public void The_folder_goes_to_the_opener_as_one_absolute_argument()
    {
        if (!OperatingSystem.IsLinux()) return;
        Tool("xdg-open", readsInput: false);
        // Tool prints one argument per line, so a path split at its spaces or semicolon would show
        // up as several lines.
        var folder = Path.Combine(_bin, "a folder; with spaces");
        Directory.CreateDirectory(folder);
        Assert.True(new SystemDesktopShell(_log.Add).OpenFolder(folder));
        MenuRun.WaitFor(() => File.Exists(Path.Combine(_bin, "xdg-open.args")), "the opener to run");
        // The redirection creates the file before printf fills it, so existing is not enough; the
        // closing newline marks the arguments as complete.
        MenuRun.WaitFor(() => Read("xdg-open.args").EndsWith('\n'), "the opener to write its arguments");
        Assert.Equal(folder + "\n", Read("xdg-open.args"));
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_not_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        Tool("xdg-open", readsInput: false);
        Assert.False(new SystemDesktopShell(_log.Add).OpenFolder(Path.Combine(_bin, "missing")));
        Assert.False(File.Exists(Path.Combine(_bin, "xdg-open.args")));
    }
}
