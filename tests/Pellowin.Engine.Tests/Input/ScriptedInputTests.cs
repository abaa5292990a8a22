/*
 * Plays short input scripts through a real Runtime and checks what the game sees frame by frame.
 * Parsed events go into a ScriptedInput set as the runtime's InputSource, and each Step then plays
 * one frame. Pointer and key tests share Play, whose PointerLog writes down the edges; the click
 * and scene tests build their own runtime because they need buttons or a build list. Script times
 * become frames at 60 a second, so 0.05 is frame 3 and 0.1 is frame 6.
 */
using System.Numerics;

namespace Pellowin.Engine.Tests.Input;

public class ScriptedInputTests
{
    private sealed class QuietApp : IAppServices
    {
        /// <summary>
        /// Keeps what the runtime logs, so a test can check a complaint that is logged rather than
        /// thrown.
        /// </summary>
        public List<string> Lines { get; } = new();
        public string PersistentDataPath => Path.GetTempPath();
        public string TemporaryCachePath => Path.GetTempPath();
        public string Version => "1.0";
        public bool InternetReachable => false;
        public DateTime LocalNow => new(2026, 1, 1, 12, 0, 0);
        public bool QuitRequested => false;
        public void OpenUrl(string url) { }
        public void Quit() { }
        public void Log(string line) => Lines.Add(line);
        public string Setting(string key) => "";
    }

    /// <summary>Notes every pointer edge the game sees, with the frame and position.</summary>
    private sealed class PointerLog : Behaviour
    {
        public readonly List<string> Seen = new();

        public override void OnFrame()
        {
            var p = Input.PointerPosition;
            // The frame of the press is noted as down and not also as held, so a press adds one
            // line per frame. The release is tested separately below.
            if (Input.PointerWentDown) Seen.Add($"{Runtime.Time.Frame} down {p.X} {p.Y}");
            else if (Input.PointerHeld) Seen.Add($"{Runtime.Time.Frame} held {p.X} {p.Y}");
            if (Input.PointerWentUp) Seen.Add($"{Runtime.Time.Frame} up {p.X} {p.Y}");
            if (Input.KeyWentDown(KeyCode.Up)) Seen.Add($"{Runtime.Time.Frame} key up");
        }
    }

    /// <summary>
    /// Runs the script for 20 frames, a third of a second; an event timed later than that would not
    /// be played. The log is added before the first step so that it sees frame 1.
    /// </summary>
    private static (Runtime, PointerLog, QuietApp) Play(params string[] lines)
    {
        var app = new QuietApp();
        var runtime = new Runtime(app) { Strict = true };
        var log = new SceneObject("log").AddComponent<PointerLog>();
        runtime.AddRoot(log.SceneObject);
        runtime.InputSource = new ScriptedInput(runtime, InputScript.Parse(lines, "test"));
        for (var i = 0; i < 20; i++) runtime.Step();
        return (runtime, log, app);
    }

    [Fact]
    public void A_tap_presses_and_releases_the_default_point_two_frames_apart()
    {
        var (_, log, _) = Play("0.05 tap");
        Assert.Equal(new[] { "3 down 540 640", "4 held 540 640", "5 up 540 640" }, log.Seen);
    }

    [Fact]
    public void A_swipe_moves_200_pixels_in_its_direction_and_releases_there()
    {
        var (_, log, _) = Play("0 swipe up 100 300");
        Assert.Equal("1 down 100 300", log.Seen[0]);
        Assert.Equal($"{1 + ScriptedInput.SwipeFrames} up 100 500", log.Seen[^1]);
        // One line for each frame from the press to the release, both included: a down, the helds
        // between and an up.
        Assert.Equal(ScriptedInput.SwipeFrames + 1, log.Seen.Count);
        var (_, left, _) = Play("0 swipe left");
        // Without a point the swipe starts at the default 540 640, so 200 pixels to the left ends
        // at 340. Frame 7 also pins SwipeFrames to 6.
        Assert.Equal("7 up 340 640", left.Seen[^1]);
    }

    [Fact]
    public void Presses_releases_and_keys_come_as_written()
    {
        var (_, log, _) = Play("0 press 1 2", "0.05 release 3 4", "0.1 key up");
        // In frame 2 the pointer stays where it was pressed, and the release in frame 3 brings its
        // own position.
        Assert.Equal(new[] { "1 down 1 2", "2 held 1 2", "3 up 3 4", "6 key up" }, log.Seen);
    }

    [Fact]
    public void A_click_runs_the_active_interactable_button_of_that_name_and_logs_when_there_is_none()
    {
        var app = new QuietApp();
        var runtime = new Runtime(app) { Strict = true };
        var clicks = new List<string>();
        SceneObject Button(string name, bool interactable, bool active)
        {
            var o = new SceneObject(name);
            var b = o.AddComponent<UIButton>();
            b.Interactable = interactable;
            b.OnClick = () => clicks.Add($"{name}:{interactable}:{active}");
            o.SetActive(active);
            return runtime.AddRoot(o);
        }
        // The two buttons that must be passed over come first, so a search that stopped at the
        // first matching name would not reach the third.
        Button("ToMenu", interactable: true, active: false);
        Button("ToMenu", interactable: false, active: true);
        Button("ToMenu", interactable: true, active: true);
        runtime.InputSource = new ScriptedInput(runtime, InputScript.Parse(new[] { "0 click ToMenu", "0.1 click ToShop" }, "t"));
        for (var i = 0; i < 10; i++) runtime.Step();
        Assert.Equal(new[] { "ToMenu:True:True" }, clicks);
        Assert.Equal(new[] { "Input: no active, interactable button named 'ToShop' to click" }, app.Lines);
    }

    [Fact]
    public void A_scene_event_loads_the_scene_at_the_end_of_its_frame()
    {
        var app = new QuietApp();
        var runtime = new Runtime(app) { Strict = true };
        var built = new List<string>();
        runtime.Scenes.SetBuildList(new[]
        {
            new SceneDefinition("A", _ => built.Add("A")),
            new SceneDefinition("Level 7", s => built.Add($"{s.Name}@{runtime.Time.Frame}")),
        });
        runtime.LoadSceneNow(0);
        runtime.InputSource = new ScriptedInput(runtime, InputScript.Parse(new[] { "0.05 scene Level 7", "0.1 scene 0" }, "t"));
        for (var i = 0; i < 10; i++) runtime.Step();
        // The frame number is read while the scene is being built, so 3 shows the load still
        // belongs to the event's own frame. The last A comes from "scene 0", which picks by index.
        Assert.Equal(new[] { "A", "Level 7@3", "A" }, built);
        // Scene events leave the pointer alone, so it is still at its starting value.
        Assert.Equal(Vector3.Zero, runtime.Input.PointerPosition);
    }
}
