/*
 * Checks how a runtime treats tasks handed to Background.Track, which takes the task, a time limit
 * and a label for the log. With FinishEachFrame on, Step blocks in real time until the work ends
 * or its limit plus BackgroundWork.Grace has passed; with it off, Step returns at once and only
 * drops finished work.
 */
namespace Pellowin.Engine.Tests.Core;

public class BackgroundWorkTests
{
    private static (Runtime Runtime, CoreTestApp App) Replaying()
    {
        var runtime = CoreTestApp.NewRuntime();
        runtime.Background.FinishEachFrame = true;
        return (runtime, (CoreTestApp)runtime.App);
    }

    [Fact]
    public void A_replaying_host_ends_the_frame_with_the_work_handed_off_in_it_finished()
    {
        var (runtime, _) = Replaying();
        // The work takes 150 ms of real time, far longer than a step would by itself, so it can
        // only be complete afterwards if Step waited.
        var work = runtime.Background.Track(Task.Delay(150).ContinueWith(_ => 7), TimeSpan.FromSeconds(5), "A slow answer");

        runtime.Step();

        Assert.True(work.IsCompletedSuccessfully);
        Assert.Equal(0, runtime.Background.Running);
    }

    [Fact]
    public void Work_that_ignores_its_own_limit_is_given_up_on_with_a_log_line()
    {
        var (runtime, app) = Replaying();
        var never = new TaskCompletionSource<int>();
        // A limit that, with the grace added, leaves a tenth of a second.
        runtime.Background.Track(never.Task, TimeSpan.FromSeconds(0.1) - BackgroundWork.Grace, "A stuck download");

        runtime.Step();

        Assert.False(never.Task.IsCompleted);
        Assert.Equal("A stuck download did not end within its time limit; the run goes on without waiting for it", Assert.Single(app.Lines));
        runtime.Step();
        // The piece was dropped when it was given up on, so a second step neither waits nor logs
        // again.
        Assert.Single(app.Lines);
    }

    /// <summary>
    /// A failure counts as finished: it stays on the task for whoever holds it, and nothing is
    /// logged.
    /// </summary>
    [Fact]
    public void A_faulted_piece_is_left_to_its_owner_and_a_real_time_host_never_waits()
    {
        var (runtime, app) = Replaying();
        var faulted = runtime.Background.Track(Task.FromException<int>(new IOException("gone")), TimeSpan.FromSeconds(1), "A broken read");
        runtime.Step();
        Assert.True(faulted.IsFaulted);
        Assert.Empty(app.Lines);

        var live = CoreTestApp.NewRuntime();
        var slow = new TaskCompletionSource<int>();
        live.Background.Track(slow.Task, TimeSpan.FromSeconds(30), "A download");
        live.Step();
        Assert.Equal(1, live.Background.Running);
        slow.SetResult(1);
        // Finished work leaves the count in the next step.
        live.Step();
        Assert.Equal(0, live.Background.Running);
    }
}
