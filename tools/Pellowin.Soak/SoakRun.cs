using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Soak;

/// <summary>
/// Plays levels one after another on one game, as a player who keeps coming back would: random
/// touches from a seed, every level for the same stretch of game time. A fault, a finish, a game
/// over or a scene left starts the level again. The log is read for errors the game caught and
/// then emptied, so an hour of play keeps no more than a minute of it.
/// </summary>
public static class SoakRun
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;
    /// <summary>How long a level may stay over (finished, its player gone, another scene shown) before it starts again.</summary>
    public const double OverSeconds = 8;
    /// <summary>How long each level is played before the heap is first measured (at most the run's own length).</summary>
    public const double WarmUpMinutesPerLevel = 1;
    public static readonly DateTime Date = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Log lines that tell of an exception the game caught and carried on from.</summary>
    public static bool IsError(string line)
        => line.StartsWith("Error ", StringComparison.Ordinal) || line.Contains(" failed to build", StringComparison.Ordinal)
           || (line.StartsWith("Sequence of ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal));

    public static SoakReport Run(IReadOnlyList<SoakLevel> levels, double minutesPerLevel, ulong seed, Action<string>? progress = null)
    {
        var report = new SoakReport();
        var dataDir = Path.Combine(Path.GetTempPath(), "pellowin-soak", $"{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dataDir);
        try
        {
            var app = new HostAppServices(dataDir, dataDir, null, logToFile: false, reachable: false)
            {
                EchoToStandardOutput = false,
                FixedNow = Date,
            };
            var runtime = GameSetup.CreateRuntime(app, seed);
            runtime.Sound = new NoSound();
            runtime.Background.FinishEachFrame = true;
            runtime.Input.ScreenWidth = ScreenWidth;
            runtime.Input.ScreenHeight = ScreenHeight;
            runtime.InputSource = new RandomTouches(seed);
            var frames = (long)Math.Round(minutesPerLevel * 60 * GameTime.FramesPerSecond);

            // The game keeps a few things for as long as it runs, each filled the first time a level
            // needs it: a pristine copy of every pooled template, the field copiers compiled for
            // each behaviour type, the physics tree at its largest. A short pass over every level
            // fills them, so the heap measured after it and again at the end (with the same level
            // open both times) shows only what the long run kept.
            var warmUp = new SoakReport();
            var warmUpFrames = Math.Min(frames, (long)Math.Round(WarmUpMinutesPerLevel * 60 * GameTime.FramesPerSecond));
            foreach (var level in levels) Play(runtime, app, level, warmUpFrames, warmUp);
            report.TakeFaultsOf(warmUp, "warm-up");
            var firstHeap = HeapAfterFullCollection();
            progress?.Invoke($"warm-up: {warmUp.GameSeconds:0} s played, heap {firstHeap} bytes");

            foreach (var level in levels)
            {
                Play(runtime, app, level, frames, report);
                report.Levels++;
                progress?.Invoke($"level {level.Name}: {report.GameSeconds:0} s played, {report.Exceptions} exceptions, {report.NonFinite} non-finite, {report.Stuck} stuck");
            }
            var lastHeap = HeapAfterFullCollection();
            progress?.Invoke($"end: heap {lastHeap} bytes");
            report.HeapGrowthPercent = firstHeap > 0 ? (lastHeap - firstHeap) * 100.0 / firstHeap : 0;
            GC.KeepAlive(runtime);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
        return report;
    }

    private static void Play(Runtime runtime, HostAppServices app, SoakLevel level, long frames, SoakReport report)
    {
        GameSetup.UseLevelFile(runtime, level.Index, level.File);
        var watch = new PlayerWatch();
        var map = Start(runtime, level, watch, report);
        long overFrames = 0;
        for (long frame = 0; frame < frames; frame++)
        {
            var at = $"level {level.Name} at {frame / (double)GameTime.FramesPerSecond:0.00} s";
            try
            {
                runtime.Step();
            }
            catch (Exception e)
            {
                report.Exceptions++;
                report.Problem($"{at}: {e.GetType().Name}: {e.Message}");
                map = Restart(runtime, level, watch, report);
                continue;
            }
            finally
            {
                report.Frames++;
            }
            foreach (var line in app.LogLines)
                if (IsError(line))
                {
                    report.Exceptions++;
                    report.Problem($"{at}: {line}");
                }
            app.LogLines.Clear();

            var fault = watch.Check(runtime, map);
            if (fault != Fault.None)
            {
                if (fault == Fault.NonFinite) report.NonFinite++;
                else report.Stuck++;
                report.Problem($"{at}: {fault}: {watch.Detail}");
                map = Restart(runtime, level, watch, report);
                overFrames = 0;
                continue;
            }

            overFrames = IsOver(runtime, level) ? overFrames + 1 : 0;
            if (overFrames < OverSeconds * GameTime.FramesPerSecond) continue;
            map = Restart(runtime, level, watch, report);
            overFrames = 0;
        }
    }

    private static bool IsOver(Runtime runtime, SoakLevel level)
    {
        if (runtime.Scenes.ActiveIndex != level.Index) return true;
        var controller = runtime.FindObjectOfType<ControllerPlayer>();
        return controller is null || !controller.Enabled || controller.isFinish;
    }

    private static Bounds? Restart(Runtime runtime, SoakLevel level, PlayerWatch watch, SoakReport report)
    {
        report.Restarts++;
        return Start(runtime, level, watch, report);
    }

    /// <summary>Opens the level with lives to spare, as a player pressing "try again" would.</summary>
    private static Bounds? Start(Runtime runtime, SoakLevel level, PlayerWatch watch, SoakReport report)
    {
        DataHelper.lives = Math.Max(DataHelper.lives, 5);
        if (DataHelper.levelClear < level.Index) DataHelper.levelClear = level.Index;
        watch.Reset();
        try
        {
            runtime.LoadSceneNow(level.Index);
        }
        catch (Exception e)
        {
            report.Exceptions++;
            report.Problem($"level {level.Name} would not open: {e.GetType().Name}: {e.Message}");
        }
        return PlayerWatch.MapBounds(runtime);
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private sealed class NoSound : ISoundOutput
    {
        public void Play(SoundPlayer player, AudioClip clip) { }

        public void Stop(SoundPlayer player) { }

        public void VolumeChanged(SoundPlayer player) { }
    }
}
