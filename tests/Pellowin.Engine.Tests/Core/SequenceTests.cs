/*
 * Pins down the frame in which sequences, reusable waits, step routines and delayed calls run, and
 * who owns them. Setup puts a Host on a fresh runtime; its iterators and methods write to Marks,
 * mostly with the frame number, and the tests compare that list. Time moves only through
 * runtime.Step, at 60 frames to the game second, so 0.2 s is 12 frames. A runtime starts at frame
 * 0, and starting a sequence runs it to its first yield at once, before any further step.
 */
using System.Collections;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Marks = new();

        public IEnumerator Waits()
        {
            Marks.Add($"begin@{Runtime.Time.Frame}");
            yield return null;
            Marks.Add($"next@{Runtime.Time.Frame}");
            yield return Wait.Seconds(0.2);
            Marks.Add($"seconds@{Runtime.Time.Frame}");
            yield return Wait.EndOfFrame;
            Marks.Add($"end@{Runtime.Time.Frame}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Marks.Add("tick");
                yield return null;
            }
        }

        public void Ping() => Marks.Add($"ping@{Runtime.Time.Frame}");

        /// <summary>Asks for itself again, three times.</summary>
        public void Tick()
        {
            Marks.Add($"tick@{Runtime.Time.Frame}");
            // The count includes the mark just added, so the fourth tick asks for no more.
            if (Marks.Count(m => m.StartsWith("tick")) < 4) Invoke(nameof(Tick), 0.25f);
        }

        /// <summary>
        /// One wait object serves the whole iterator; For sets its time anew before it is yielded.
        /// </summary>
        private readonly Wait _pause = Wait.Reusable();

        /// <summary>Pauses of 0.1, 0.2 and 0.3 s through one kept wait.</summary>
        public IEnumerator GrowingPauses()
        {
            for (var i = 1; i <= 3; i++)
            {
                yield return _pause.For(0.1 * i);
                Marks.Add($"after {i}@{Runtime.Time.Frame}");
            }
        }
    }

    private static (Runtime, Host) Setup(string name = "host")
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject(name);
        var host = o.AddComponent<Host>();
        runtime.AddRoot(o);
        return (runtime, host);
    }

    [Fact]
    public void Waits_resume_next_frame_after_game_seconds_and_at_the_end_of_a_frame()
    {
        var (runtime, host) = Setup();
        runtime.Step(); // frame 1
        host.StartSequence(host.Waits());
        for (var i = 0; i < 20; i++) runtime.Step();
        // started after frame 1: next frame 2; 0.2 s (12 frames) later 14; end of that same frame
        Assert.Equal(new[] { "begin@1", "next@2", "seconds@14", "end@14" }, host.Marks);
    }

    [Fact]
    public void A_reusable_wait_takes_a_new_time_at_each_pause_and_a_plain_wait_refuses_one()
    {
        var (runtime, host) = Setup();
        runtime.Step(); // frame 1
        host.StartSequence(host.GrowingPauses());
        for (var i = 0; i < 40; i++) runtime.Step();
        // The pauses last 6, 12 and 18 frames, each counted from the frame the last one ended: 1 +
        // 6 = 7, 7 + 12 = 19, 19 + 18 = 37.
        Assert.Equal(new[] { "after 1@7", "after 2@19", "after 3@37" }, host.Marks);
        Assert.Throws<InvalidOperationException>(() => Wait.Seconds(1).For(2));
    }

    [Fact]
    public void Switching_the_behaviour_off_keeps_its_sequences_but_deactivating_its_object_ends_them()
    {
        var (runtime, host) = Setup();
        host.StartSequence(host.Forever());
        host.Enabled = false;
        runtime.Step();
        runtime.Step();
        // One tick on starting and one for each of the two steps, although the behaviour is off.
        Assert.Equal(3, host.Marks.Count);

        host.SceneObject.SetActive(false);
        runtime.Step();
        // Activating the object again must not revive the sequence, so the count stays at 3.
        host.SceneObject.SetActive(true);
        runtime.Step();
        Assert.Equal(3, host.Marks.Count);
    }

    [Fact]
    public void Stop_all_ends_every_sequence_of_that_behaviour_only()
    {
        var (runtime, a) = Setup("a");
        var other = new SceneObject("b");
        var b = other.AddComponent<Host>();
        runtime.AddRoot(other);
        a.StartSequence(a.Forever());
        b.StartSequence(b.Forever());
        a.StopAllSequences();
        runtime.Step();
        // The single mark is the tick made on starting; b has that one and another from the step.
        Assert.Single(a.Marks);
        Assert.Equal(2, b.Marks.Count);
    }

    [Fact]
    public void A_sequence_belongs_to_the_behaviour_that_started_it_even_when_another_wrote_the_iterator()
    {
        var (runtime, player) = Setup("player");
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Host>();
        runtime.AddRoot(cameraObject);

        // The iterator writes to the camera's Marks, but the player is the owner, so the camera's
        // list shows whether the player's sequence still runs.
        player.StartSequence(camera.Forever()); // like the camera shake started by the player
        camera.StopAllSequences();
        runtime.Step();
        // The tick on starting and one from the step: the camera's own StopAllSequences did not
        // reach it.
        Assert.Equal(2, camera.Marks.Count);

        player.StopAllSequences();
        runtime.Step();
        Assert.Equal(2, camera.Marks.Count);
    }

    [Fact]
    public void A_sequence_started_again_is_taken_up_only_once_it_has_ended_and_left_the_runner_and_only_by_its_owner()
    {
        var (runtime, host) = Setup();
        var other = new SceneObject("other").AddComponent<Host>();
        runtime.AddRoot(other.SceneObject);
        var first = host.StartSequence(host.Waits());

        // Still running: the routine goes on a sequence of its own.
        var beside = host.StartSequence(host.Waits(), first);
        Assert.NotSame(first, beside);

        for (var i = 0; i < 30; i++) runtime.Step();
        Assert.True(first.IsDone);
        // The sequence has ended and left the runner by now, so only the different owner can be
        // the reason it is not taken up.
        Assert.NotSame(first, other.StartSequence(other.Waits(), first));
        var again = host.StartSequence(host.Waits(), first);
        Assert.Same(first, again);
        Assert.False(again.IsDone);

        // Ended within this very frame, it is still held until the next resume step.
        host.StopSequence(again);
        var held = host.StartSequence(host.Waits(), again);
        Assert.NotSame(again, held);
        host.StopSequence(held);
        // This step lets the runner drop the stopped sequence, which is what makes it free for the
        // start below.
        runtime.Step(); // frame 31

        // Taken up, it runs its new routine as a new sequence would.
        host.Marks.Clear();
        Assert.Same(again, host.StartSequence(host.Waits(), again));
        for (var i = 0; i < 20; i++) runtime.Step();
        Assert.Equal(new[] { "begin@31", "next@32", "seconds@44", "end@44" }, host.Marks);
    }

    /// <summary>The steps of <see cref="Host.Waits"/>, run again and again.</summary>
    private sealed class WaitSteps(Host host) : StepRoutine
    {
        /// <summary>
        /// Each case does the work up to one yield of the iterator and returns what would be
        /// yielded there; step counts from 0 in each run, and End finishes it.
        /// </summary>
        protected override object? Step(int step)
        {
            var frame = host.Runtime.Time.Frame;
            switch (step)
            {
                case 0: host.Marks.Add($"begin@{frame}"); return null;
                case 1: host.Marks.Add($"next@{frame}"); return Wait.Seconds(0.2);
                case 2: host.Marks.Add($"seconds@{frame}"); return Wait.EndOfFrame;
                default: host.Marks.Add($"end@{frame}"); return End;
            }
        }
    }

    [Theory]
    [InlineData("after the last ended", 30, false)]
    [InlineData("while the last still waits", 5, false)]
    [InlineData("in the frame the last was stopped", 5, true)]
    public void Step_routines_started_again_run_as_their_iterator_would(string when, int gap, bool stopFirst)
    {
        var (runtime, host) = Setup();
        // The factory lets StepRoutines make a WaitSteps when it needs one, so runs that overlap
        // need not share a step counter.
        var steps = new StepRoutines<WaitSteps>(host, () => new WaitSteps(host));
        // Its twin runs the iterator beside it, in the same frames.
        var twin = new SceneObject("twin").AddComponent<Host>();
        runtime.AddRoot(twin.SceneObject);
        var first = steps.Start();
        var twinFirst = twin.StartSequence(twin.Waits());
        // A run started at frame 0 ends at frame 13 (1 + 12). A gap of 30 is therefore past its
        // end, while a gap of 5 falls inside its 0.2 s wait.
        for (var i = 0; i < gap; i++) runtime.Step();
        if (stopFirst)
        {
            host.StopSequence(first);
            twin.StopSequence(twinFirst);
        }
        steps.Start();
        twin.StartSequence(twin.Waits());
        for (var i = 0; i < 30; i++) runtime.Step();

        // One full run leaves four marks, so more than four proves that the second start left
        // marks too and that the lists compared are not those of a single run.
        Assert.True(host.Marks.Count > 4, when);
        Assert.Equal(twin.Marks, host.Marks);
    }

    [Fact]
    public void Delayed_calls_run_once_when_due_and_can_be_cancelled()
    {
        var (runtime, host) = Setup();
        host.Invoke(nameof(Host.Ping), 0.5f);
        host.Invoke(nameof(Host.Ping), 1f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        for (var i = 0; i < 30; i++) runtime.Step();
        // 0.5 s from frame 0 is frame 30; the call due at frame 60 is still waiting.
        Assert.Equal(new[] { "ping@30" }, host.Marks);
        // Cancelling goes by method name and takes away the remaining call, so the 60 further
        // steps add no mark.
        host.CancelInvoke(nameof(Host.Ping));
        Assert.False(host.IsInvoking(nameof(Host.Ping)));
        for (var i = 0; i < 60; i++) runtime.Step();
        Assert.Single(host.Marks);
    }

    [Fact]
    public void A_delayed_call_asked_again_from_within_itself_runs_each_time_in_the_order_the_calls_were_asked_for()
    {
        var (runtime, host) = Setup();
        host.Invoke(nameof(Host.Tick), 0.25f);
        host.Invoke(nameof(Host.Ping), 0.5f);
        host.Invoke(nameof(Host.Ping), 0.75f);
        host.Invoke(nameof(Host.Ping), 0.8f);
        // Frame 46 lies between the second ping (0.75 s, frame 45) and the third (0.8 s, frame
        // 48), so the cancel below removes just the third and leaves the pending tick alone.
        for (var i = 0; i < 46; i++) runtime.Step();
        host.CancelInvoke(nameof(Host.Ping));
        for (var i = 0; i < 30; i++) runtime.Step();

        // Where two calls fall due together, the one asked for earlier goes first: at frame 30 the
        // ping dates from frame 0 and the tick from frame 15, and at frame 45 the tick dates from
        // frame 30.
        Assert.Equal(new[] { "tick@15", "ping@30", "tick@30", "ping@45", "tick@45", "tick@60" }, host.Marks);
    }

    [Fact]
    public void A_delayed_call_to_an_unknown_method_is_logged_not_thrown()
    {
        // The app is kept in a variable here, instead of going through Setup, so that its log
        // lines can be read.
        var app = new CoreTestApp();
        var runtime = new Runtime(app);
        var o = new SceneObject("o");
        var host = o.AddComponent<Host>();
        runtime.AddRoot(o);
        host.Invoke("NoSuchMethod", 0.1f);
        // No frame has been stepped, so the line must come from Invoke itself and not from the
        // moment the call falls due.
        Assert.Contains(app.Lines, l => l.Contains("NoSuchMethod"));
    }
}
