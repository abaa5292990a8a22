/*
 * Starts the game, runs it in a window and shuts it down in order. Run prepares the art, the first
 * scene and a display check on worker tasks while the calling thread opens the window and the
 * audio device, then joins them before it builds the renderers and enters Loop. Each pass of Loop
 * reads input, steps the runtime as many frames as the clock asks and hands a draw callback to the
 * last step. That callback goes through DrawFrame and DrawView to DrawViewOnce, which the capture
 * target also reaches for pictures drawn off the window. Most fields are filled in by Run, so
 * nothing else here works before it.
 */
using System.Diagnostics;
using System.Globalization;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// The program people run: one window, the game's fixed 1/60 s frames run as real time asks (a
/// few at most per drawn frame), and the last of them drawn into the game view.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly Stopwatch _sinceStart;
    /// <summary>
    /// Type name plus message of each drawing fault already logged; Add returns false for a repeat,
    /// which keeps it out of the log.
    /// </summary>
    private readonly HashSet<string> _reportedDrawErrors = new();

    private HostAppServices _app = null!;
    private Runtime _runtime = null!;
    private GameViewTarget _target = null!;
    private readonly ArtPixelTarget _artPixels = new();
    /// <summary>
    /// Cleared before the steps of a pass and set by DrawFrame, so Loop knows whether there is a
    /// new picture to present.
    /// </summary>
    private bool _drawnThisLoop;
    private TextureCache _textures = null!;
    private WorldRenderer _world = null!;
    private UIRenderer _ui = null!;
    private ViewComposer _composer = null!;
    private DebugOverlay _overlay = null!;
    private RefusalBanner _refusal = null!;
    private LevelFileWatch? _watch;
    private readonly FrameStats _stats = new();
    private List<InputEvent>? _recordedRun;

    /// <summary>
    /// The stopwatch belongs to the caller and is not started here; the times for
    /// --screenshot-after and --quit-after are read from it.
    /// </summary>
    public DesktopHost(DesktopOptions options, Stopwatch sinceStart)
    {
        _options = options;
        _sinceStart = sinceStart;
    }

    /// <summary>
    /// Returns 0 after a normal end, 1 when no window can be opened, and 2 when the scene, level
    /// file or recorded input cannot be used.
    /// </summary>
    public int Run()
    {
        RendererThreads.Choose(_options);
        // The X server is asked on a worker thread, and the art made on another, while the game is set up.
        var display = Task.Run(() => (Reachable: DisplayProbe.Reachable(out var why), Why: why));
        _app = new HostAppServices(_options.DataDir, _options.CacheDir, _options.Settings, logToFile: true);
        GameContent.LogSink = _app.Log;
        var content = StartContent.Begin(_app.Log);
        _runtime = GameSetup.CreateRuntime(_app, _options.Seed);
        if (_options.Mute)
        {
            DataHelper.muteSFX = true;
            DataHelper.muteMusic = true;
        }
        KeyboardInput.Enabled = true;
        // The short circuit matters: ReadRecordedRun clears the message first, so it must not run
        // after ChooseStartScene has failed.
        if (!ChooseStartScene(out var startIndex, out var problem) || !ReadRecordedRun(out problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        // The first scene is built beside the window too, once the art it draws from is made.
        var pending = new PendingSound();
        // The scene loads before the audio device is open, so the runtime needs an output to talk
        // to meanwhile.
        _runtime.Sound = pending;
        // Written by the scene task and read only after that task has been joined, so it needs no
        // lock.
        var sceneSeconds = 0.0;
        var scene = _options.Demo ? Task.CompletedTask : Task.Run(() =>
        {
            content.Wait();
            var building = Stopwatch.StartNew();
            _runtime.LoadSceneNow(startIndex);
            sceneSeconds = building.Elapsed.TotalSeconds;
        });
        // Blocks until the probe has answered. This has to come before InitWindow, which could
        // take the process down where this returns 1.
        if (display.Result is { Reachable: false, Why: var noDisplay })
        {
            _app.Log($"No window could be opened: {noDisplay}; {DisplayProbe.Advice}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var phase = Stopwatch.StartNew();
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, "Pellowin");
        // Placed before the readiness check so the probe's connection is let go whether or not the
        // window opened.
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            _app.Log($"No window could be opened (is there a display?); {DisplayProbe.Advice}");
            return 1;
        }
        // Raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        if (_options.FullScreen) Raylib.ToggleBorderlessWindowed();

        DeviceSound? deviceSound = null;
        AlsaQuiet.Apply();
        // Raylib's own messages are muted just for this call; a missing device is reported once by
        // the log line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ISoundOutput sound;
        if (Raylib.IsAudioDeviceReady()) sound = deviceSound = new DeviceSound(_app.Log);
        else
        {
            _app.Log("No audio device: the game runs silent");
            sound = new SilentSound();
        }

        // Joins the loader before the sound output is swapped under it, and rethrows its exception
        // unwrapped.
        scene.GetAwaiter().GetResult();
        pending.HandTo(sound);
        _runtime.Sound = sound;

        _textures = new TextureCache();
        // Includes any wait for the scene task, which ran at the same time, so the three logged
        // times can overlap and need not add up to the whole start.
        var windowSeconds = phase.Elapsed.TotalSeconds;
        phase.Restart();
        // Already finished when a scene was loaded, since that task waited for it; with --demo
        // this is the first wait for the art.
        var loaded = content.Result;
        if (loaded.Atlas is { } atlas) _textures.AddAtlas(atlas);
        var font = loaded.Font;
        _world = new WorldRenderer(_textures);
        _ui = new UIRenderer(_textures, font);
        var screenText = new ScreenText(_textures, font);
        _overlay = new DebugOverlay(screenText) { Visible = _options.Debug };
        _refusal = new RefusalBanner(screenText);
        // The callback uses _composer, which is assigned only on the next statement, so no capture
        // may be asked for before then.
        _target = new GameViewTarget(() => DrawView(toWindow: false));
        _composer = new ViewComposer(_world, _ui, _artPixels, _target, _overlay);
        _target.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var input = new WindowInput(_app.Log);
        // The window's input is still polled by Loop during a recorded run; only the runtime's
        // source differs.
        _runtime.InputSource = _recordedRun is null ? input : new ScriptedInput(_runtime, _recordedRun);
        _runtime.ScreenCapture = _target;

        var artSeconds = phase.Elapsed.TotalSeconds;
        if (_options.Demo) DemoScene.Build(_runtime);
        // The watch gets the same scene index that ChooseStartScene gave the level file. Parse
        // reports --watch without --level-file as an error, which the null-forgiving mark relies
        // on.
        if (_options.Watch) _watch = new LevelFileWatch(_runtime, startIndex, Path.GetFullPath(_options.LevelFile!), _app.Log);
        if (_options.StressSprites > 0)
        {
            var stress = _runtime.AddRoot(StressSprites.Create(_options.StressSprites));
            _runtime.KeepAcrossScenes(stress);
        }

        // Passed as a FormattableString so that Loop can format it with the invariant culture,
        // giving a decimal point on every machine.
        Loop(input, deviceSound, $"window and sound {windowSeconds:0.000} s, art {artSeconds:0.000} s, scene {sceneSeconds:0.000} s");
        // The Home screen's save and quit has saved already; a closed window has not.
        if (!_app.QuitRequested) SaveSystem.SaveOnClose(_app);

        _app.Log(_stats.Summary());
        // Voices and sounds go before the audio device closes, and textures and targets before the
        // window, because closing the window ends the graphics context they live in.
        deviceSound?.Dispose();
        _textures.Dispose();
        _target.Dispose();
        _artPixels.Dispose();
        if (deviceSound is not null) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }

    private void Loop(WindowInput input, DeviceSound? deviceSound, FormattableString startParts)
    {
        var clock = new FrameClock();
        var pacer = new FramePacer(_options.MaxFps);
        var frameTimer = Stopwatch.StartNew();
        var first = true;
        var screenshotTaken = false;
        Action draw = DrawFrame;
        _stats.Start();
        var work = new Stopwatch();
        while (!Raylib.WindowShouldClose() && !_app.QuitRequested)
        {
            work.Restart();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;

            _target.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Polled after Fit, so the pointer is read against the view for the window's present
            // size.
            input.Poll(_target.View);
            _runtime.Input.ScreenWidth = _target.Width;
            _runtime.Input.ScreenHeight = _target.Height;

            _watch?.Tick(frameTimer.Elapsed.TotalSeconds);
            var frames = clock.Advance(frameTimer.Elapsed.TotalSeconds);
            frameTimer.Restart();
            // The clock may ask for no frame on the first pass; one is forced so that there is a
            // picture to show.
            if (first) frames = Math.Max(1, frames);
            _drawnThisLoop = false;
            // With 3 frames due, steps 0 and 1 run undrawn and step 2 gets the callback; with 0
            // due, nothing is stepped or drawn.
            for (var i = 0; i < frames && !_app.QuitRequested; i++) _runtime.Step(i == frames - 1 ? draw : null);
            deviceSound?.Update();

            // The game frame drew straight into the window; without one, the picture shown stays.
            if (_drawnThisLoop)
            {
                // EndDrawing also polls window events. A pass without a new picture must poll by
                // itself, or key presses and the close button would go unnoticed.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            else Raylib.PollInputEvents();
            // Read before the pacer waits, so the figures leave out that sleep but include
            // EndDrawing and any wait for the screen in it.
            var workTime = work.Elapsed;
            pacer.Wait();
            _stats.FrameDrawn(workTime);

            if (first)
            {
                first = false;
                _app.Log(FormattableString.Invariant($"First frame drawn {SecondsSinceProcessStart():0.000} s after the process started ({FormattableString.Invariant(startParts)})"));
            }
            var elapsed = _sinceStart.Elapsed.TotalSeconds;
            // A frame number takes precedence over the time. The test is "at least" because one
            // pass may step several frames: going from 119 to 121 would miss an exact 120.
            var due = _options.ScreenshotFrame is { } frame ? _runtime.Time.Frame >= frame : elapsed >= _options.ScreenshotAfter;
            if (_options.ScreenshotPath is { } path && !screenshotTaken && due)
            {
                // Set before saving, so a failed save is not tried again on every later pass.
                screenshotTaken = true;
                SaveScreenshot(path);
            }
            // Checked after the screenshot, so a picture due on the same pass is still taken.
            if (_options.QuitAfter is { } quitAfter && elapsed >= quitAfter) break;
            if (_options.QuitFrame is { } quitFrame && _runtime.Time.Frame >= quitFrame) break;
        }
    }

    private void DrawFrame()
    {
        _drawnThisLoop = true;
        DrawView(toWindow: true);
    }

    private void DrawView(bool toWindow)
    {
        try { DrawViewOnce(toWindow); }
        catch (Exception e)
        {
            // A drawing fault must not stop the game; say it once, not sixty times a second.
            if (_reportedDrawErrors.Add(e.GetType().Name + e.Message)) _app.Log($"Drawing failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void DrawViewOnce(bool toWindow)
    {
        // Set only once the target has been opened. If drawing fails earlier, the finally block
        // closes nothing; if it fails later, the target is still closed.
        var begun = false;
        try
        {
            _composer.Draw(_runtime, () =>
            {
                if (toWindow) _target.BeginWindow();
                else _target.BeginCapture();
                begun = true;
            }, out var view);
            // Added before DrawFigures runs, because that call is given the same list of text
            // areas.
            if (_refusal.Draw(_watch?.Refusal, _target.Width, _target.Height) is { } banner) _ui.TextAreas.Add(banner);
            _overlay.DrawFigures(_runtime, view, _stats, _world.DrawnSprites, _ui.TextAreas);
        }
        finally
        {
            if (begun && toWindow) _target.EndWindow();
            else if (begun) _target.EndCapture();
        }
    }

    /// <summary>
    /// Without options the index is 0, or 1 with just a level file. Digits alone are read as an
    /// index, anything else as a name, so "-1" is looked up as a name. With 5 scenes, "5" is
    /// refused and the message offers 0 to 4.
    /// </summary>
    private bool ChooseStartScene(out int index, out string problem)
    {
        problem = "";
        index = 0;
        var scenes = _runtime.Scenes;
        if (_options.Scene is { } scene)
        {
            if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) index = number;
            else index = scenes.IndexOf(scene);
            if (index < 0 || index >= scenes.BuildList.Count)
            {
                problem = $"--scene: no scene '{scene}' (0 to {scenes.BuildList.Count - 1}, or a name)";
                return false;
            }
        }
        if (_options.LevelFile is { } file)
        {
            if (!File.Exists(file))
            {
                problem = $"--level-file: no file '{file}'";
                return false;
            }
            if (_options.Scene is null) index = 1;
            GameSetup.UseLevelFile(_runtime, index, Path.GetFullPath(file));
        }
        return true;
    }

    /// <summary>
    /// Without --input this succeeds and leaves _recordedRun null, which makes Run choose the
    /// window's input.
    /// </summary>
    private bool ReadRecordedRun(out string problem)
    {
        problem = "";
        if (_options.InputFile is not { } file) return true;
        try
        {
            _recordedRun = InputScript.Parse(File.ReadAllLines(file), file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            problem = $"--input: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Missing folders are created. File and permission errors are only logged, so the game goes
    /// on.
    /// </summary>
    private void SaveScreenshot(string path)
    {
        try
        {
            var picture = _target.Capture();
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            PngEncoder.Write(picture, path, withAlpha: false);
            _app.Log($"Screenshot {picture.Width}x{picture.Height} saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _app.Log($"Screenshot not saved to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Counts from the start of the process, so it includes the time before any of this program's
    /// code ran. StartTime is local time, hence DateTime.Now.
    /// </summary>
    private static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
