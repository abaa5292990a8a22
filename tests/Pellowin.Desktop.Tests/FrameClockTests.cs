/*
 * Checks how FrameClock turns elapsed seconds into a count of whole game frames, carrying the
 * unpaid remainder from one Advance call to the next.
 */
namespace Pellowin.Desktop.Tests;

public sealed class FrameClockTests
{
    [Fact]
    public void Real_time_is_paid_out_in_whole_frames_and_the_rest_is_kept()
    {
        var clock = new FrameClock();
        var frame = FrameClock.FrameSeconds;
        Assert.Equal(0, clock.Advance(frame * 0.6));
        Assert.Equal(1, clock.Advance(frame * 0.6)); // 1.2 frames owed
        Assert.Equal(1, clock.Advance(frame * 0.8)); // 0.2 + 0.8
        Assert.Equal(2, clock.Advance(frame * 2));
        Assert.Equal(0, clock.Advance(-1));
    }

    [Fact]
    public void A_stall_runs_a_few_frames_and_is_then_forgotten()
    {
        var clock = new FrameClock();
        Assert.Equal(FrameClock.MaxFramesPerDraw, clock.Advance(5));
        // If the time beyond the cap were still owed, this advance of a single frame would return
        // more than 1.
        Assert.Equal(1, clock.Advance(FrameClock.FrameSeconds));
    }

    [Fact]
    public void A_sixty_hertz_display_runs_one_frame_per_draw()
    {
        var clock = new FrameClock();
        var total = 0;
        for (var i = 0; i < 600; i++) total += clock.Advance(1.0 / 60.0);
        Assert.Equal(600, total);
    }
}
