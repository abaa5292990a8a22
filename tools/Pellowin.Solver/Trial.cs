using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;
using Pellowin.Sim;

namespace Pellowin.Solver;

/// <summary>
/// One headless run of a level with a list of input events, set up exactly as the runner sets it
/// up (the same input player, screen and seed), so a solution found here replays the same there.
/// </summary>
public sealed class Trial
{
    private readonly string _levelFile;
    private readonly int _levelIndex;
    private readonly ulong _seed;
    private readonly string _dataDir;

    public Trial(string levelFile, int levelIndex, ulong seed = 1)
    {
        _levelFile = levelFile;
        _levelIndex = levelIndex;
        _seed = seed;
        _dataDir = Path.Combine(Path.GetTempPath(), "pellowin-solver", Environment.ProcessId.ToString());
        Directory.CreateDirectory(_dataDir);
    }

    /// <summary>How much lower than ground at the same height a wall cling counts.</summary>
    public const float WallDiscount = 3f;

    public int Runs { get; private set; }

    /// <summary>A fresh game with the level loaded and the input queued, before its first frame.</summary>
    public Runtime Start(IReadOnlyList<InputEvent> events)
    {
        var app = new HostAppServices(_dataDir, _dataDir, null, logToFile: false, reachable: false)
        {
            EchoToStandardOutput = false,
            FixedNow = SimOptions.DefaultDate,
        };
        var runtime = GameSetup.CreateRuntime(app, _seed);
        runtime.Sound = new SoundRecorder();
        runtime.Input.ScreenWidth = SimProgram.ScreenWidth;
        runtime.Input.ScreenHeight = SimProgram.ScreenHeight;
        GameSetup.UseLevelFile(runtime, _levelIndex, _levelFile);
        DataHelper.levelClear = _levelIndex;
        runtime.InputSource = new ScriptedInput(runtime, events);
        runtime.LoadSceneNow(_levelIndex);
        return runtime;
    }

    public Outcome Run(IReadOnlyList<InputEvent> events, double seconds)
    {
        Runs++;
        var runtime = Start(events);
        var lives = DataHelper.lives;
        var best = float.NegativeInfinity;
        var frames = (long)Math.Ceiling(seconds * GameTime.FramesPerSecond);
        ControllerPlayer? controller = null;
        var switches = new SwitchWatch();
        PhysicsBody? body = null;
        for (long frame = 0; frame < frames; frame++)
        {
            runtime.Step();
            if (controller is null)
            {
                controller = runtime.FindObjectOfType<ControllerPlayer>();
                body = controller?.SceneObject.GetComponent<PhysicsBody>();
            }
            if (DataHelper.lives < lives) return new Outcome(best, runtime.Time.Time, false, 0, runtime.Time.Time, Deeds.Count(runtime, switches));
            if (controller is null) continue;
            if (controller.isFinish) return new Outcome(best, null, true, runtime.Time.Time, runtime.Time.Time, Deeds.Count(runtime, switches));
            switches.Watch(runtime);
            var y = controller.Transform.Position.Y;
            // A foothold is ground stood on, or a wall clung to: a climb up a shaft is progress too,
            // but a wall counts for less than ground near it, so the way out of a shaft's top wins.
            var standing = controller.onFloor && body is not null && MathF.Abs(body.Velocity.Y) < 0.01f;
            var foothold = standing ? y : controller.state == "walljump" ? y - WallDiscount : float.NegativeInfinity;
            if (foothold > best + 0.25f) best = foothold;
        }
        return new Outcome(best, null, false, 0, runtime.Time.Time, Deeds.Count(runtime, switches));
    }
}
