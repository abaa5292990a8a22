namespace Pellowin.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>A clock in microseconds whose sleeps wake late by a set amount and whose yields pass a little time.</summary>
    private sealed class FakeClock
    {
        public long Now;
        public long Oversleep;
        public long Slept;
        public long Yields;
        public readonly List<long> Sleeps = new();

        public FramePacer Pacer(int fps) => new(fps, 1_000_000, () => Now, Sleep, () => { Yields++; Now += 20; }, TimeSpan.FromMilliseconds(0.05));

        private void Sleep(TimeSpan t)
        {
            var micro = (long)(t.TotalMilliseconds * 1000);
            Sleeps.Add(micro);
            Slept += micro;
            Now += micro + Oversleep;
        }
    }

    [Theory]
    [InlineData(0, 2000)] // sleeps on time
    [InlineData(400, 2000)] // every sleep wakes 0.4 ms late
    [InlineData(400, 15000)] // and a heavy frame leaves little to wait
    [InlineData(1000, 0)] // a whole millisecond late, an empty frame
    public void Frames_end_on_their_deadlines_by_sleeping_all_but_the_last_moment(long oversleep, long work)
    {
        var clock = new FakeClock { Oversleep = oversleep };
        var pacer = clock.Pacer(60);
        var interval = 1_000_000 / 60;
        var margin = (long)(FramePacer.YieldMargin.TotalMilliseconds * 1000);
        for (var frame = 1; frame <= 120; frame++)
        {
            clock.Now += work;
            pacer.Wait();
            // Never early, late by no more than one yield, and yielding only in the last moment.
            Assert.InRange(clock.Now - frame * interval, 0, 20);
            Assert.InRange(clock.Yields * 20, 0, (margin + 20) * frame);
        }
        Assert.True(clock.Slept >= 120 * (interval - work - margin - oversleep), $"slept {clock.Slept} us");
    }

    [Theory]
    [InlineData(0, 250)]    // prompt sleeps: only the least margin is kept
    [InlineData(100, 325)]  // twice the lateness, with room to spare
    [InlineData(300, 725)]
    [InlineData(2000, 1500)] // never more than the most: such frames are late
    public void The_moment_kept_for_yielding_is_as_long_as_sleeps_have_lately_woken_late(long oversleep, long margin)
    {
        var clock = new FakeClock { Oversleep = oversleep };
        var pacer = clock.Pacer(60);
        for (var frame = 1; frame <= 240; frame++)
        {
            clock.Now += 3000;
            pacer.Wait();
        }
        var yields = clock.Yields;
        var start = clock.Now;
        for (var frame = 1; frame <= 60; frame++)
        {
            clock.Now += 3000;
            pacer.Wait();
            if (oversleep < margin) Assert.InRange(clock.Now - start - frame * (1_000_000 / 60), 0, 20);
        }
        var spunPerFrame = (clock.Yields - yields) * 20 / 60.0;
        Assert.InRange(spunPerFrame, Math.Max(0, margin - oversleep - 50), Math.Max(0, margin - oversleep) + 60);
    }

    [Fact]
    public void A_sleep_that_wakes_later_than_before_widens_the_margin_at_once()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(60);
        for (var frame = 1; frame <= 120; frame++) pacer.Wait();
        clock.Oversleep = 600;
        pacer.Wait(); // this one is late by what the margin did not cover
        for (var frame = 122; frame <= 130; frame++)
        {
            pacer.Wait();
            Assert.InRange(clock.Now - frame * (1_000_000 / 60), 0, 20);
        }
    }

    [Fact]
    public void A_late_frame_starts_the_count_again_instead_of_rushing_to_catch_up()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(60);
        clock.Now += 50_000; // three frames' time in one
        pacer.Wait();
        Assert.Equal(50_000, clock.Now);
        Assert.Empty(clock.Sleeps);

        pacer.Wait();
        Assert.InRange(clock.Now, 50_000 + 16_666, 50_000 + 16_666 + 20);
        Assert.NotEmpty(clock.Sleeps);
    }

    [Fact]
    public void No_limit_never_waits()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer(0);
        for (var i = 0; i < 10; i++) pacer.Wait();
        Assert.Equal(0, clock.Now);
        Assert.Equal(0, clock.Yields);
    }

    [Theory]
    [InlineData(new double[] { 16.7, 16.7, 16.7, 16.7 }, 0)]
    [InlineData(new double[] { 15, 17, 15, 17 }, 1)]
    [InlineData(new double[] { 10, 20 }, 5)]
    [InlineData(new double[] { 16.7 }, 0)]
    public void Jitter_is_the_standard_deviation_of_the_intervals(double[] intervals, double expected)
    {
        var spread = new IntervalSpread();
        foreach (var i in intervals) spread.Add(i);
        Assert.Equal(expected, spread.StandardDeviation, 9);

        spread.Clear();
        spread.Add(1);
        spread.Add(3);
        Assert.Equal(1, spread.StandardDeviation, 9);
    }
}
