namespace Pellowin.Desktop.Tests;

public sealed class RendererThreadsTests
{
    [Theory]
    [InlineData(540, 960, 15, 4)]   // the default window
    [InlineData(1080, 1920, 15, 15)] // four times the pixels: every core
    [InlineData(1080, 1920, 8, 8)]
    [InlineData(90, 160, 15, 2)]    // the smallest window still gets two
    [InlineData(540, 960, 1, 2)]
    public void The_software_renderer_gets_threads_for_the_window_s_pixels_within_the_cores(int width, int height, int cores, int threads)
    {
        Assert.Equal(threads, RendererThreads.For(width, height, cores));
    }
}
