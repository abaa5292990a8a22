/*
 * Drives a Runtime by hand, one Step per frame, to check animators, buttons, modal panels, sound
 * players and particle effects. The tests build a small object tree, add it with AddRoot, step,
 * and then read the components or the recording app and sound services. Sixty steps make one
 * second of game time, so step counts here are durations: 6 steps are 0.1 s. Pointer input comes
 * from a script keyed by frame number, which has to be in place before the frame it names is
 * stepped.
 */
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class AnimationAndWidgetTests
{
    /// <summary>
    /// Numbers the image names from zero behind the clip's name, so a test can tell from the
    /// sprite's image which clip is showing: Frames("run", 4) gives run0 to run3.
    /// </summary>
    private static PixelImage[] Frames(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new PixelImage($"{name}{i}", 1, 1)).ToArray();

    /// <summary>
    /// Target of the run clip's frame call, which finds Step by its name. It sits on the same
    /// object as the animator.
    /// </summary>
    private sealed class Footsteps : Behaviour
    {
        public int Steps;
        public void Step() => Steps++;
    }

    /// <summary>
    /// Builds the state graph the animator tests share: idle is the entry and loops, run loops, and
    /// hit plays once and then goes to idle. The transitions name only a target, so "run" or "hurt"
    /// does not depend on the state being left. No step has run when it returns, so each test
    /// decides what happens before the first frame.
    /// </summary>
    private static (Runtime, Animator, SpriteRenderer) Animated()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("hero");
        var sprite = o.AddComponent<SpriteRenderer>();
        var animator = o.AddComponent<Animator>();
        animator.AddState("idle", new AnimationClip("idle", Frames("idle", 2), 10), entry: true)
            .AddState("run", new AnimationClip("run", Frames("run", 4), 10).OnFrame(2, nameof(Footsteps.Step)))
            .AddState("hit", new AnimationClip("hit", Frames("hit", 3), 30, loop: false))
            .OnTrigger("run", "run")
            .OnTrigger("idle", "idle")
            .OnFlag("hurt", true, "hit")
            .AfterClip("hit", "idle");
        o.AddComponent<Footsteps>();
        runtime.AddRoot(o);
        return (runtime, animator, sprite);
    }

    [Fact]
    public void Triggers_switch_states_and_clips_call_operations_at_their_frame()
    {
        var (runtime, animator, sprite) = Animated();
        runtime.Step();
        Assert.Equal("idle", animator.CurrentState);
        animator.SetTrigger("run");
        // Thirteen steps are about 0.217 s, just past the 0.2 s at which frame 2 appears. The
        // four-frame round lasts 0.4 s, so frame 2 would next come at 0.6 s and Steps is exactly
        // 1.
        for (var i = 0; i < 13; i++) runtime.Step(); // 10 fps: frame 2 shows after 0.2 s
        Assert.Equal("run", animator.CurrentState);
        Assert.Equal(1, animator.SceneObject.GetComponent<Footsteps>()!.Steps);
        Assert.StartsWith("run", sprite.Image!.Name);
    }

    /// <summary>
    /// Beat returns nothing and Count returns a number, so the test covers operations of both
    /// shapes; the returned value plays no part in the checks.
    /// </summary>
    private sealed class Drummer : Behaviour
    {
        public int Beats, Counted;
        public void Beat() => Beats++;
        public int Count() => ++Counted;
    }

    [Fact]
    public void A_looping_clip_calls_its_operations_on_every_round_and_logs_an_unknown_one_each_time()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("drum");
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<Animator>().AddState("play", new AnimationClip("play", Frames("play", 2), 10)
            .OnFrame(0, nameof(Drummer.Beat)).OnFrame(1, nameof(Drummer.Count)).OnFrame(1, "Cymbal"), entry: true);
        // Added after the clip has named its operations: the names are plain strings, so the
        // behaviour need not exist yet when the state is set up.
        var drummer = o.AddComponent<Drummer>();
        runtime.AddRoot(o);
        for (var i = 0; i < 60; i++) runtime.Step(); // one second: five rounds of two frames
        // Frame 0 shows at 0, 0.2, 0.4, 0.6 and 0.8 s, and a sixth time at 1.0 s if the rounding
        // of the summed time lets the last step reach it. Frame 1 shows at 0.1, 0.3, 0.5, 0.7 and
        // 0.9 s, well away from the end, so its count is exact.
        Assert.InRange(drummer.Beats, 5, 6);
        Assert.Equal(5, drummer.Counted);
        var lines = ((CoreTestApp)runtime.App).Lines;
        // An unknown name is logged rather than thrown, even though this runtime is strict, and it
        // does not stop Count on the same frame.
        Assert.Equal(5, lines.Count(l => l.Contains("unknown operation 'Cymbal'")));
    }

    [Fact]
    public void Flags_hold_states_and_one_shot_clips_move_on_when_done()
    {
        var (runtime, animator, _) = Animated();
        animator.SetBool("hurt", true);
        runtime.Step();
        Assert.Equal("hit", animator.CurrentState);
        // Cleared before the clip ends, so that the held flag has no say in where the animator
        // goes once hit is done.
        animator.SetBool("hurt", false);
        // The clip needs six steps; the seventh leaves room for rounding.
        for (var i = 0; i < 7; i++) runtime.Step(); // 3 frames at 30 fps = 0.1 s
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void An_animator_switched_off_freezes_and_switched_on_restarts_at_its_entry_state()
    {
        var (runtime, animator, _) = Animated();
        animator.SetTrigger("run");
        runtime.Step();
        animator.Enabled = false;
        // Set while the animator is off, then followed by a step, to show that a frozen animator
        // does not act on triggers.
        animator.SetTrigger("idle");
        runtime.Step();
        Assert.Equal("run", animator.CurrentState);
        animator.Enabled = true;
        // Read without a step in between: switching on resets the state at once, not in the next
        // frame.
        Assert.Equal("idle", animator.CurrentState);
    }

    /// <summary>
    /// No transition listens for "jump". One step clears it, so a trigger cannot lie in wait and
    /// fire much later.
    /// </summary>
    [Fact]
    public void A_trigger_no_transition_takes_is_dropped()
    {
        var (runtime, animator, _) = Animated();
        animator.SetTrigger("jump");
        runtime.Step();
        Assert.False(animator.IsTriggerSet("jump"));
    }

    /// <summary>
    /// Plays back pointer actions by frame number. The first Step samples frame 1, and a frame
    /// without an entry leaves the input untouched.
    /// </summary>
    private sealed class PointerScript : IInputSource
    {
        public readonly Dictionary<long, Action<InputState>> At = new();
        public void Sample(InputState input, long frame)
        {
            if (At.TryGetValue(frame, out var act)) act(input);
        }
    }

    /// <summary>
    /// The button is anchored to the middle of the canvas, so its centre is at half the screen's
    /// width and height: 270, 480 on a 540 by 960 screen. The press comes in frame 1 and the
    /// release in frame 3, with an idle frame between them to show that the press is held.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480, 270, 480, true)]   // down and up inside
    [InlineData(540, 960, 270, 480, 10, 10, false)]    // released outside
    [InlineData(1080, 1920, 540, 960, 540, 960, true)] // full reference size
    public void A_button_clicks_when_pressed_and_released_inside_it(int w, int h, float downX, float downY, float upX, float upY, bool clicks)
    {
        var runtime = CoreTestApp.NewRuntime();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = canvas.AddChild("Play");
        buttonObject.AddComponent(new UIRect { Anchor = new(0.5f, 0.5f), Size = new(400, 200) });
        var clicked = 0;
        var button = buttonObject.AddComponent(new UIButton { OnClick = () => clicked++ });
        runtime.AddRoot(canvas);
        runtime.Input.ScreenWidth = w;
        runtime.Input.ScreenHeight = h;
        var script = new PointerScript();
        script.At[1] = i => i.PressPointer(downX, downY);
        script.At[3] = i => i.ReleasePointer(upX, upY);
        runtime.InputSource = script;

        runtime.Step();
        Assert.Equal(button.Interactable, button.IsPressed);
        runtime.Step();
        runtime.Step();
        Assert.Equal(clicks ? 1 : 0, clicked);
        // The pressed look ends with the release, wherever the pointer was let go.
        Assert.False(button.IsPressed);

        // Click reports whether it did anything, and a button that is not interactable refuses
        // even a direct call.
        button.Interactable = false;
        Assert.False(button.Click());
    }

    /// <summary>
    /// Frames 2 and 3 press and release on the close button in the middle of the screen; frame 5
    /// presses the bare panel near a corner. The reader must see neither, while the button still
    /// gets its click.
    /// </summary>
    [Fact]
    public void A_shown_modal_panel_keeps_presses_from_the_game_but_its_buttons_still_click()
    {
        var runtime = CoreTestApp.NewRuntime();
        var canvas = new SceneObject("Overlay");
        canvas.AddComponent<Canvas>();
        var panel = canvas.AddChild("cover");
        panel.AddComponent(new UIRect { Stretch = true });
        panel.AddComponent(new UIPanel { Modal = true });
        var close = panel.AddChild("close");
        close.AddComponent(new UIRect { Size = new(400, 200) });
        var clicked = 0;
        close.AddComponent(new UIButton { OnClick = () => clicked++ });
        runtime.AddRoot(canvas);
        var seen = new List<bool>();
        var reader = new SceneObject("player").AddComponent(new PointerReader(seen));
        runtime.AddRoot(reader.SceneObject);
        var script = new PointerScript();
        script.At[2] = i => i.PressPointer(540, 960);
        script.At[3] = i => i.ReleasePointer(540, 960);
        script.At[5] = i => i.PressPointer(10, 10);
        runtime.InputSource = script;

        for (var i = 0; i < 5; i++) runtime.Step();
        Assert.Equal(1, clicked);
        Assert.DoesNotContain(true, seen);

        panel.SetActive(false);
        script.At[6] = i => i.PressPointer(10, 10);
        runtime.Step();
        // The same point as in frame 5 now reaches the game, so it was the shown panel that held
        // the press back. Only the newest entry counts, as the earlier ones are false.
        Assert.True(seen[^1]);
    }

    /// <summary>
    /// Adds one entry per frame, true if game code saw the pointer go down or up in it.
    /// </summary>
    private sealed class PointerReader : Behaviour
    {
        private readonly List<bool> _seen;
        public PointerReader(List<bool> seen) => _seen = seen;
        public override void OnFrame() => _seen.Add(Input.PointerWentDown || Input.PointerWentUp);
    }

    /// <summary>
    /// A second Play while the clip may still be sounding is reported again, not merged with the
    /// first, and a single Stop gives a single report.
    /// </summary>
    [Fact]
    public void Sound_players_report_plays_and_stops_by_clip_name()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("speaker");
        var player = o.AddComponent<SoundPlayer>();
        runtime.AddRoot(o);
        player.Clip = new AudioClip("jump", new float[10]);
        player.Play();
        player.Play();
        player.Stop();
        var recorder = (SoundRecorder)runtime.Sound;
        Assert.Equal(new[] { "jump", "jump" }, recorder.Played);
        Assert.Equal(new[] { "jump" }, recorder.Stopped);
    }

    [Fact]
    public void A_muted_channel_plays_nothing_and_the_other_channel_plays_on()
    {
        var runtime = CoreTestApp.NewRuntime();
        var muted = new HashSet<SoundChannel> { SoundChannel.Music };
        // Bound to the set itself, so a later change to the set takes effect without assigning
        // IsMuted again.
        runtime.IsMuted = muted.Contains;
        var o = new SceneObject("speakers");
        var effects = o.AddComponent(new SoundPlayer { Clip = new AudioClip("jump", new float[10]) });
        var music = o.AddComponent(new SoundPlayer { Clip = new AudioClip("theme", new float[10]), Channel = SoundChannel.Music });
        runtime.AddRoot(o);

        effects.Play();
        music.Play();
        Assert.True(music.IsMuted);
        Assert.False(music.IsPlaying);
        muted.Clear();
        music.Play();

        // The theme appears once: the Play made while muted was dropped, not kept for later.
        Assert.Equal(new[] { "jump", "theme" }, ((SoundRecorder)runtime.Sound).Played);
    }

    [Fact]
    public void Particle_effects_burst_and_fade_without_touching_the_game_generator()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("dust");
        var dust = o.AddComponent(new ParticleEffect { Burst = 6, Lifetime = 0.2f });
        runtime.AddRoot(o);
        var before = new GameRandom(1).NextUInt();
        dust.Play();
        Assert.Equal(6, dust.Particles.Count);
        // Twenty steps are a third of a second, past the 0.2 s lifetime.
        for (var i = 0; i < 20; i++) runtime.Step();
        Assert.Empty(dust.Particles);
        Assert.Equal(before, new GameRandom(1).NextUInt());
        // The runtime's generator still gives the first number of seed 1, so neither the burst nor
        // the fading drew from it. A draw there would shift the random numbers the game gets
        // afterwards.
        Assert.Equal(runtime.Random.NextUInt(), new GameRandom(1).NextUInt());
    }
}
