using System.Diagnostics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Sim;

/// <summary>
/// The headless runner: sets up the game as the desktop would, minus the window, plays the input
/// file frame by frame and prints one JSON report. Exit 0 after a completed run, 2 with one line
/// on standard error for bad options or files.
/// </summary>
public static class SimProgram
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    /// <summary>Without --seconds or --frames a run lasts until this long after the last input event.</summary>
    public const double TailSeconds = 10;

    public const int UsageExit = 2;
    public const int FailureExit = 1;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var options = SimOptionsParser.Parse(args);
            if (options.Help)
            {
                stdout.WriteLine(SimOptionsParser.Usage);
                return 0;
            }
            return Run(options, stdout, stderr);
        }
        catch (Exception e) when (e is SimUsageException or InputScriptException)
        {
            stderr.WriteLine($"Pellowin.Sim: {e.Message}");
            return UsageExit;
        }
        catch (Exception e)
        {
            // Not the caller's mistake but ours: keep the whole story for whoever debugs it.
            stderr.WriteLine($"Pellowin.Sim: the run failed: {e}");
            return FailureExit;
        }
    }

    private static int Run(SimOptions options, TextWriter stdout, TextWriter stderr)
    {
        Thread? ahead = null;
        if (!options.BenchScene)
        {
            // Read on other threads while the runtime is set up; the first scene waits for what it
            // needs. Handing out the work starts the thread pool, which takes a few milliseconds:
            // a thread of its own hands it out meanwhile, and is waited for before anything it
            // prepares is first asked for.
            GameContent.PrepareArt();
            ahead = new Thread(() =>
            {
                GameTemplates.Prepare();
                WarmUp.Start();
                GameContent.PrepareSounds();
                ReadAhead.Start(() => StartLevelFile(options), LevelFileRules.Rules);
            }) { IsBackground = true, Name = "Read ahead" };
            ahead.Start();
        }
        var events = options.InputFile is { } inputFile ? InputScript.Parse(ReadLines(inputFile), inputFile) : new List<InputEvent>();
        if (options.LevelFile is { } levelFile)
        {
            ahead?.Join();
            CheckLevelFile(levelFile);
        }

        var app = CreateApp(options);
        var runtime = GameSetup.CreateRuntime(app, options.Seed);
        ahead?.Join();
        runtime.Sound = new SoundRecorder();
        runtime.Background.FinishEachFrame = true;
        runtime.Input.ScreenWidth = ScreenWidth;
        runtime.Input.ScreenHeight = ScreenHeight;

        var start = options.BenchScene ? -1 : StartScene(runtime, options);
        foreach (var e in events)
            if (e.Action == InputAction.Scene && SceneNames.Resolve(runtime.Scenes, e.Name!) is null)
                throw new SimUsageException($"{options.InputFile} line {e.Line}: no scene named or numbered '{e.Name}'");
        foreach (var (name, value) in options.StateSets) GameState.Set(name, value);
        runtime.InputSource = new ScriptedInput(runtime, events);

        var seconds = options.Seconds ?? (events.Count > 0 ? events[^1].Time : 0) + TailSeconds;
        var frames = options.Frames ?? (long)Math.Ceiling(seconds * GameTime.FramesPerSecond - 1e-6);

        var clock = Stopwatch.StartNew();
        if (options.BenchScene) BenchScene.Build(runtime);
        else
        {
            if (start is >= 1 and <= BuildList.LevelCount)
            {
                // The level's objects are planned on another thread while the frame around them is
                // built. The art their samples are drawn with is taken first, here, where the
                // level's frame would first have asked for it.
                _ = GameContent.Art;
                ReadAhead.Plan(GameTemplates.Catalogue);
            }
            runtime.LoadSceneNow(start);
        }
        for (long frame = 0; frame < frames; frame++)
        {
            runtime.Step();
            if (options.Trace) stderr.WriteLine(SimReport.TraceLine(runtime));
            if (app.QuitRequested) break;
        }
        clock.Stop();

        stdout.WriteLine(SimReport.Write(runtime, app, clock.Elapsed.TotalSeconds));
        stdout.Flush();
        return 0;
    }

    private static HostAppServices CreateApp(SimOptions options)
    {
        // The log goes into the report; standard output carries nothing but the JSON. Anything the
        // services log while they are made, before echoing can be switched off, would reach the
        // console, so it is muted for that moment; the line still reaches the report. (An
        // unreadable settings.json is told later, when the first setting is asked for.)
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            return new HostAppServices(options.DataDir, options.CacheDir, options.Settings, logToFile: false, reachable: !options.Offline)
            {
                EchoToStandardOutput = false,
                FixedNow = options.Date,
            };
        }
        finally
        {
            Console.SetOut(console);
        }
    }

    private static int StartScene(Runtime runtime, SimOptions options)
    {
        int? scene = null;
        if (options.Scene is { } text)
            scene = SceneNames.Resolve(runtime.Scenes, text)
                    ?? throw new SimUsageException($"--scene '{text}': no scene of that name or index (0-{runtime.Scenes.BuildList.Count - 1})");
        if (options.LevelFile is not { } file) return scene ?? 0;

        var levelIndex = scene is >= 1 and <= BuildList.LevelCount ? scene.Value : 1;
        GameSetup.UseLevelFile(runtime, levelIndex, file);
        return scene ?? levelIndex;
    }

    /// <summary>The level file the run opens first, when the options say it plainly (a file, or a level by number).</summary>
    private static string? StartLevelFile(SimOptions options)
    {
        if (options.LevelFile is { } file) return file;
        return int.TryParse(options.Scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= BuildList.LevelCount
            ? BuildList.LevelFile(GameSetup.DefaultLevelsDirectory, n)
            : null;
    }

    private static void CheckLevelFile(string file)
    {
        if (!File.Exists(file)) throw new SimUsageException($"--level-file '{file}': no such file");
        try
        {
            LevelLoader.Validate(file, GameTemplates.Catalogue, LevelFileRules.Rules);
        }
        catch (LevelFormatException e)
        {
            throw new SimUsageException($"--level-file refused: {e.Message}");
        }
    }

    private static string[] ReadLines(string file)
    {
        try
        {
            return File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SimUsageException($"--input '{file}': cannot be read ({e.Message})");
        }
    }
}
