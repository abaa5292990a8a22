using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Player;

/// <summary>
/// The sandbox level with the whole level frame and real physics, played by a script of gestures
/// at set frames (or by a rule that reacts to the player). Keeps one sample of the player per frame.
/// </summary>
internal sealed class SandboxRun : IDisposable
{
    public readonly record struct Sample(long Frame, Vector2 Position, Vector2 Velocity, string State, int Direction, bool OnFloor, int TotalJump, float GravityScale);

    private readonly Script _script = new();

    public SandboxRun(Vector2? start = null)
    {
        App = new FakeApp();
        Runtime = GameSetup.CreateRuntime(App, seed: 3, levelsDirectory: Path.Combine(App.Root, "no-levels"));
        Runtime.Strict = true;
        GameSetup.UseLevelFile(Runtime, 1, Path.Combine(GameSetup.DefaultLevelsDirectory, "sandbox.tmx"));
        Runtime.InputSource = _script;
        Runtime.LoadSceneNow(1);
        PlayerObject = Runtime.FindWithTag("Player")!;
        Player = PlayerObject.GetComponent<ControllerPlayer>()!;
        if (start is { } s) PlayerObject.Transform.Position = new Vector3(s, 0);
    }

    public FakeApp App { get; }
    public Runtime Runtime { get; }
    public SceneObject PlayerObject { get; }
    public ControllerPlayer Player { get; }
    public List<Sample> Trace { get; } = new();
    public Sample Now => Trace[^1];

    /// <summary>A tap at the given second of the run (press, release two frames later).</summary>
    public SandboxRun TapAt(float seconds) => GestureAt(seconds, 0, 0);

    public SandboxRun SwipeAt(float seconds, float dx, float dy) => GestureAt(seconds, dx, dy);

    private SandboxRun GestureAt(float seconds, float dx, float dy)
    {
        var frame = (long)MathF.Round(seconds * 60);
        _script.At(frame, i => i.PressPointer(540, 640));
        _script.At(frame + 2, i => i.ReleasePointer(540 + dx, 640 + dy));
        return this;
    }

    /// <summary>Runs frame by frame; <paramref name="each"/> may schedule gestures from what it sees.</summary>
    public SandboxRun Run(float seconds, Action<SandboxRun>? each = null)
    {
        var end = Runtime.Time.Frame + (long)MathF.Round(seconds * 60);
        while (Runtime.Time.Frame < end)
        {
            Runtime.Step();
            var p = PlayerObject.Transform.Position;
            var body = Player.rb!;
            Trace.Add(new Sample(Runtime.Time.Frame, new Vector2(p.X, p.Y), body.Velocity, Player.state, Player.direction, Player.onFloor, Player.totalJump, body.GravityScale));
            each?.Invoke(this);
        }
        return this;
    }

    /// <summary>A tap starting in the next frame.</summary>
    public void TapNow() => GestureAt((Runtime.Time.Frame + 1) / 60f, 0, 0);

    public void Dispose()
    {
        ProcessState.Reset();
        App.Dispose();
    }

    private sealed class Script : IInputSource
    {
        private readonly List<(long Frame, Action<InputState> Act)> _events = new();

        public void At(long frame, Action<InputState> act) => _events.Add((frame, act));

        public void Sample(InputState input, long frame)
        {
            foreach (var (f, act) in _events)
                if (f == frame) act(input);
        }
    }
}
