using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// The desktop's own input path into the real game: a click whose press and release the window
/// reports within one drawn frame is taken by the home screen's PLAY and is a tap that jumps in a
/// level; the game keys that keys and pads press steer the player.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class InputIntoTheGameTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pellowin-quick-" + Guid.NewGuid().ToString("N"));
    private readonly PointerTracker _tracker = new();
    private readonly PointerQueue _queue = new();
    private readonly Runtime _runtime;

    private sealed class QueuedInput(PointerQueue queue) : IInputSource
    {
        public void Sample(InputState input, long frame) => queue.Deliver(input);
    }

    public InputIntoTheGameTests()
    {
        _runtime = GameSetup.CreateRuntime(new HostAppServices(Path.Combine(_folder, "data"), Path.Combine(_folder, "cache"), reachable: false));
        _runtime.InputSource = new QueuedInput(_queue);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One drawn frame in which the display reported a press and its release at a point of the 1080 x 1920 view.</summary>
    private void QuickClick(Vector2 at)
    {
        _tracker.Poll([true, false], down: false, pressAllowed: true, at, _queue);
        _runtime.Step();
    }

    [Fact]
    public void Play_on_the_home_screen_takes_a_quick_click()
    {
        _runtime.LoadSceneNow(_runtime.Scenes.IndexOf("Home"));
        for (var i = 0; i < 5; i++) _runtime.Step();
        var play = _runtime.Find(nameof(Home.ToMenu))!.GetComponent<UIRect>()!.CanvasRect;
        QuickClick(play.Min + play.Size / 2);
        for (var i = 0; i < 70; i++) _runtime.Step();
        Assert.Equal("Menu", _runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_quick_tap_in_a_level_jumps()
    {
        var player = RunningPlayer();
        QuickClick(new Vector2(540, 640));
        Assert.Equal("jump", player.state);
    }

    /// <summary>The game keys of a level (a pad's south button is space, its cross and stick the arrows) and what each does.</summary>
    [Theory]
    [InlineData(KeyCode.Up, "jump", 1)]
    [InlineData(KeyCode.Space, "jump", 1)]
    [InlineData(KeyCode.Left, "run", -1)]
    [InlineData(KeyCode.Down, "idle", 1)]
    public void A_game_key_steers_the_running_player(KeyCode key, string state, int direction)
    {
        var player = RunningPlayer();
        _queue.Key(key, pressed: true);
        _queue.Key(key, pressed: false);
        _runtime.Step();
        Assert.Equal((state, direction), (player.state, player.direction));
    }

    /// <summary>A pad's control held for a frame and let go, from the pad reader to the player: "pad BUTTON" or "stick AXIS SIGN".</summary>
    [Theory]
    [InlineData("pad RightFaceDown", "jump", 1)]
    [InlineData("pad LeftFaceUp", "jump", 1)]
    [InlineData("pad LeftFaceLeft", "run", -1)]
    [InlineData("stick LeftX -1", "run", -1)]
    [InlineData("pad LeftFaceDown", "idle", 1)]
    [InlineData("stick LeftY 1", "idle", 1)]
    [InlineData("pad MiddleRight", "run", 1)]
    public void A_pad_control_steers_the_running_player(string control, string state, int direction)
    {
        var player = RunningPlayer();
        var pads = new FakePads { Plugged = { [0] = true } };
        var input = new PadInput(pads, _ => { });
        input.Poll(_queue);
        var words = control.Split(' ');
        if (words[0] == "pad") pads.Held.Add((0, Enum.Parse<Raylib_cs.GamepadButton>(words[1])));
        else pads.Axes[(0, Enum.Parse<Raylib_cs.GamepadAxis>(words[1]))] = float.Parse(words[2]);
        input.Poll(_queue);
        _runtime.Step();
        pads.Held.Clear();
        pads.Axes.Clear();
        input.Poll(_queue);
        _runtime.Step();
        Assert.Equal((state, direction), (player.state, player.direction));
    }

    private ControllerPlayer RunningPlayer()
    {
        KeyboardInput.Enabled = true;
        _runtime.LoadSceneNow(1);
        var player = _runtime.FindWithTag("Player")!.GetComponent<ControllerPlayer>()!;
        for (var i = 0; i < 600 && player.state != "run"; i++) _runtime.Step();
        Assert.Equal("run", player.state);
        return player;
    }
}
