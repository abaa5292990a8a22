/*
 * Gives text to the desktop's clipboard and opens folders by starting the platform's own programs.
 * A copy walks a list of candidate tools chosen by operating system, resolves each to a full path
 * through PATH, and feeds it the text until one exits with code 0. Opening a folder starts a
 * single program and does not wait for it. Failures to start or write come back as false with a
 * log line, so callers need only test the result.
 */
using System.Diagnostics;

namespace Pellowin.Game;

/// <summary>
/// The clipboard and file manager of the machine, reached through their own programs with
/// argument lists and standard input, never through a shell.
/// </summary>
public sealed class SystemDesktopShell(Action<string> log) : IDesktopShell
{
    /// <summary>
    /// Applies to each tool's exit separately: three hanging tools on Linux add up to 9 seconds of
    /// waiting, just under the 10 seconds SharePanel allows.
    /// </summary>
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(3);

    public bool CopyText(string text)
    {
        foreach (var (program, arguments) in ClipboardTools())
        {
            // A tool that is not installed is passed over without a log line; only the final
            // failure is reported.
            if (FindOnPath(program) is not { } path) continue;
            if (RunWithInput(path, arguments, text)) return true;
        }
        log("Clipboard not set: no clipboard tool (wl-copy, xclip, xsel) worked");
        return false;
    }

    public bool OpenFolder(string path)
    {
        var full = Path.GetFullPath(path);
        if (!Directory.Exists(full))
        {
            log($"Folder not opened, it does not exist: {full}");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(full);
            using var process = Process.Start(start);
            // True means the opener started; its exit code is not read.
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log($"Folder not opened with {opener}: {e.Message}");
            return false;
        }
    }

    private static IEnumerable<(string Program, string[] Arguments)> ClipboardTools()
    {
        if (OperatingSystem.IsWindows()) { yield return ("clip.exe", []); yield break; }
        if (OperatingSystem.IsMacOS()) { yield return ("pbcopy", []); yield break; }
        // Order is preference: under Wayland its own tool comes first, and the X11 tools remain as
        // fallbacks.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) yield return ("wl-copy", []);
        yield return ("xclip", ["-selection", "clipboard"]);
        yield return ("xsel", ["--clipboard", "--input"]);
    }

    private bool RunWithInput(string program, string[] arguments, string text)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return false;
            process.StandardInput.Write(text);
            // Closing the input marks the end of the text; without it the tool would keep reading
            // until the timeout.
            process.StandardInput.Close();
            // The tools hand the text to a background copy of themselves and return at once.
            if (!process.WaitForExit(ToolTimeout))
            {
                log($"Clipboard tool {program} did not finish; trying the next one");
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log($"Clipboard tool {program} failed: {e.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        var paths = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries) ?? [];
        foreach (var directory in paths)
        {
            if (!Path.IsPathRooted(directory)) continue; // a relative PATH entry would run whatever sits in the working folder
            // The name is matched exactly, with no extension added, which is why the Windows entry
            // is spelled "clip.exe".
            var candidate = Path.Combine(directory, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
