/*
 * Pins down when a behaviour's lifecycle steps run: on joining the runtime, in each frame, on
 * switching off and on, on copying and on removal. Most tests attach a Journal, step the runtime
 * and compare the recorded steps. Creation and enabling happen at once when an active object
 * joins, whereas the start waits for the next Step. Removal has two parts as well: disabling at
 * once and release at the end of a frame.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_frame_order_and_start_runs_once_before_the_first_frame()
    {
        var runtime = CoreTestApp.NewRuntime();
        var journal = new SceneObject("o").AddComponent<Journal>();
        runtime.AddRoot(journal.SceneObject);
        // Read before any step, so AddRoot itself has run these two.
        Assert.Equal(new[] { "created(0)", "enabled" }, journal.Steps);

        runtime.Step();
        runtime.Step();
        Assert.Equal(new[] { "created(0)", "enabled", "started(0)", "frame", "physics", "after", "frame", "physics", "after" }, journal.Steps);
    }

    /// <summary>Writes its physics step only; its subclass adds a frame step of its own.</summary>
    private class PhysicsOnly : Behaviour
    {
        public readonly List<string> Steps = new();
        public override void OnPhysics() => Steps.Add("physics");
    }

    /// <summary>
    /// Inherits the physics step and adds a frame step, so the runtime has to take both the class
    /// and its base into account.
    /// </summary>
    private sealed class PhysicsAndFrame : PhysicsOnly
    {
        public override void OnFrame() => Steps.Add("frame");
    }

    [Fact]
    public void Each_behaviour_gets_the_frame_steps_its_class_or_a_base_class_writes()
    {
        var runtime = CoreTestApp.NewRuntime();
        var first = new SceneObject("first").AddComponent<PhysicsAndFrame>();
        var second = new SceneObject("second").AddComponent<PhysicsOnly>();
        var third = new SceneObject("third").AddComponent<PhysicsAndFrame>();
        // The two kinds are mixed, with the physics-only one in the middle, so leaving it out of
        // the frame step must not disturb its neighbours.
        foreach (var b in new PhysicsOnly[] { first, second, third }) runtime.AddRoot(b.SceneObject);
        runtime.Step();
        runtime.Step();

        Assert.Equal(new[] { "frame", "physics", "frame", "physics" }, first.Steps);
        Assert.Equal(new[] { "physics", "physics" }, second.Steps);
        Assert.Equal(first.Steps, third.Steps);
    }

    [Fact]
    public void A_copy_is_created_at_once_so_its_fields_can_be_set_before_it_starts()
    {
        var runtime = CoreTestApp.NewRuntime();
        var template = new Template("thing", () =>
        {
            var o = new SceneObject("thing");
            o.AddComponent<Journal>();
            return o;
        });
        var copy = runtime.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity);
        var journal = copy.GetComponent<Journal>()!;
        Assert.Equal(new[] { "created(0)", "enabled" }, journal.Steps);
        // Falls between creation and start: the journal keeps created(0) but goes on to write
        // started(7).
        journal.Setting = 7;
        runtime.Step();
        Assert.Contains("started(7)", journal.Steps);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
    }

    [Fact]
    public void Fields_set_before_creation_are_seen_by_the_created_step()
    {
        var runtime = CoreTestApp.NewRuntime();
        var template = new Template("thing", () => { var o = new SceneObject("thing"); o.AddComponent<Journal>(); return o; });
        // The callback runs on the finished object before its created step, which is the place for
        // fields that OnCreated reads.
        var copy = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity, beforeCreated: o => o.GetComponent<Journal>()!.Setting = 3);
        Assert.Equal("created(3)", copy.GetComponent<Journal>()!.Steps[0]);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_activating_enables_it_again_without_a_second_start()
    {
        var runtime = CoreTestApp.NewRuntime();
        var parent = new SceneObject("parent");
        var child = parent.AddChild("child");
        var journal = child.AddComponent<Journal>();
        runtime.AddRoot(parent);
        runtime.Step();

        // The journal sits on the child, so the change has to travel down from the parent. The
        // step taken while inactive adds nothing to the journal.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        runtime.Step();
        parent.SetActive(true);
        runtime.Step();

        Assert.Equal(new[] { "created(0)", "enabled", "started(0)", "frame", "physics", "after", "disabled", "enabled", "frame", "physics", "after" }, journal.Steps);
    }

    /// <summary>
    /// An inactive object gets no steps at all, not even creation, until SetActive(true), which
    /// then runs created and enabled at once without waiting for a frame.
    /// </summary>
    [Fact]
    public void An_object_that_starts_inactive_is_created_when_first_activated()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("sleeper");
        var journal = o.AddComponent<Journal>();
        o.SetActive(false);
        runtime.AddRoot(o);
        runtime.Step();
        Assert.Empty(journal.Steps);
        o.SetActive(true);
        Assert.Equal(new[] { "created(0)", "enabled" }, journal.Steps);
    }

    /// <summary>
    /// Differs from an inactive object: here the object is active and only the behaviour is off, so
    /// it is created on joining, while enabled and started wait for the switch.
    /// </summary>
    [Fact]
    public void A_behaviour_switched_off_gets_no_frame_steps_and_its_start_waits_until_it_is_on()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("o");
        var journal = o.AddComponent<Journal>();
        journal.Enabled = false;
        runtime.AddRoot(o);
        runtime.Step();
        Assert.Equal(new[] { "created(0)" }, journal.Steps);
        journal.Enabled = true;
        runtime.Step();
        Assert.Equal(new[] { "created(0)", "enabled", "started(0)", "frame", "physics", "after" }, journal.Steps);
    }

    [Fact]
    public void Removal_now_disables_at_once_and_releases_at_the_end_of_the_frame()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("doomed");
        var journal = o.AddComponent<Journal>();
        runtime.AddRoot(o);
        runtime.Step();
        runtime.Remove(o);
        Assert.Equal("disabled", journal.Steps[^1]);
        // The object can no longer be found, though its release is still to come.
        Assert.Null(runtime.Find("doomed"));
        runtime.Step();
        Assert.Equal("removed", journal.Steps[^1]);
        Assert.DoesNotContain(o, runtime.Objects);
        // The release also cuts the object's link to its runtime, so code that still holds the
        // object can tell that it is gone.
        Assert.Null(o.Runtime);
    }

    [Fact]
    public void Removal_after_a_delay_waits_that_long_in_game_time()
    {
        var runtime = CoreTestApp.NewRuntime();
        var o = new SceneObject("later");
        runtime.AddRoot(o);
        runtime.Remove(o, 0.5f);
        // Half a second is 30 steps: after 29 the object is still there, and the 30th takes it
        // away.
        for (var i = 0; i < 29; i++) runtime.Step();
        Assert.NotNull(runtime.Find("later"));
        runtime.Step();
        Assert.Null(runtime.Find("later"));
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_frame_goes_on_when_not_strict()
    {
        var app = new CoreTestApp();
        // Built directly, since CoreTestApp.NewRuntime would make it strict.
        var runtime = new Runtime(app);
        var bad = new SceneObject("bad");
        bad.AddComponent<Thrower>();
        var good = new SceneObject("good");
        var journal = good.AddComponent<Journal>();
        // Joins before the good one, so the exception comes up ahead of the journal's frame step.
        runtime.AddRoot(bad);
        runtime.AddRoot(good);
        runtime.Step();
        Assert.Contains("frame", journal.Steps);
        // The log line names the class and the step that failed as well as the exception's
        // message.
        Assert.Contains(app.Lines, l => l.Contains("Thrower.OnFrame") && l.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
