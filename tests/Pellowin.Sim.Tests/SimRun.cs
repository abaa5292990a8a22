using System.Text.Json;

namespace Pellowin.Sim.Tests;

/// <summary>One in-process run of the runner: exit code, report, trace lines and error text.</summary>
internal sealed record SimRun(int Exit, string Stdout, string Stderr)
{
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", name);

    /// <summary>Runs with fresh data and cache directories so no save of the machine leaks in.</summary>
    public static SimRun Start(params string[] args) => StartIn(Guid.NewGuid().ToString("N"), args);

    /// <summary>
    /// Runs with fresh, empty directories at a path of its own name, for runs whose reports are
    /// compared (the log names the path). The name is this test process's own, so a second suite
    /// running on the machine at the same time never deletes the directories under a run.
    /// </summary>
    public static SimRun StartIn(string name, params string[] args)
    {
        var root = Path.Combine(Path.GetTempPath(), "pellowin-sim-tests", $"{name}-{Environment.ProcessId}");
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        var all = new List<string> { "--data-dir", Path.Combine(root, "data"), "--cache-dir", Path.Combine(root, "cache") };
        all.AddRange(args);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        try
        {
            var exit = SimProgram.Run(all.ToArray(), stdout, stderr);
            return new SimRun(exit, stdout.ToString(), stderr.ToString());
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    public JsonElement Report => JsonDocument.Parse(Stdout).RootElement;

    public string[] TraceLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The report without the one figure that measures the machine rather than the game.</summary>
    public string ReportWithoutWallClock
    {
        get
        {
            using var doc = JsonDocument.Parse(Stdout);
            return string.Join("\n", doc.RootElement.EnumerateObject().Where(p => p.Name != "wallSeconds").Select(p => $"{p.Name}={p.Value.GetRawText()}"));
        }
    }
}
