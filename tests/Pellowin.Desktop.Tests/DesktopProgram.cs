using System.Diagnostics;
using System.Reflection;

namespace Pellowin.Desktop.Tests;

/// <summary>The built desktop program and a virtual display to run it on.</summary>
internal static class DesktopProgram
{
    /// <summary>The one line said when there is no way to make a display here.</summary>
    public const string NoDisplayLine = "Desktop smoke test: no display can be made here (Xvfb not found), the window is not tested";

    /// <summary>The virtual X server program, if this machine has one.</summary>
    public static string? Xvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The desktop program's own build output, same configuration as these tests.</summary>
    public static string Assembly()
    {
        var configuration = typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Pellowin.Desktop", "bin", configuration, "net10.0", "Pellowin.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"Pellowin.Desktop.dll ({configuration}) not found above {AppContext.BaseDirectory}");
    }

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the program on a virtual screen of its own, giving up after a minute.</summary>
    public static Result RunUnderXvfb(string xvfb, params string[] arguments)
    {
        using var screen = VirtualScreen.Start(xvfb, "1024x1280x24");
        return RunOn(screen.Display, arguments);
    }

    /// <summary>Runs the program on the display named (empty: none at all), giving up after a minute.</summary>
    public static Result RunOn(string display, params string[] arguments) => Run("dotnet", arguments.Prepend(Assembly()), display);

    private static Result Run(string program, IEnumerable<string> arguments, string? display)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, "timed out\n" + output.Result + errors.Result);
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result + errors.Result);
    }
}
