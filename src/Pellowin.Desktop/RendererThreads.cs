using System.Runtime.InteropServices;

namespace Pellowin.Desktop;

/// <summary>
/// How many threads the software renderer (Mesa's llvmpipe, what a machine without a graphics
/// card, or Xvfb, draws with) splits each frame among. Left to itself it starts one per core, and
/// for a window of the default size the hand-offs between them cost more processor time than the
/// drawing: four draw it in well under a frame, for about a fifth less time in all. A larger
/// window gets more, up to every core; a full screen, or a count the user set, is left alone.
/// </summary>
public static partial class RendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Pixels one thread draws comfortably within a frame.</summary>
    public const int PixelsPerThread = 130_000;

    public const int Fewest = 2;

    /// <summary>The count for a window of this size on a machine with this many cores.</summary>
    public static int For(int width, int height, int cores) =>
        Math.Clamp((int)Math.Ceiling((double)width * height / PixelsPerThread), Fewest, Math.Max(Fewest, cores));

    /// <summary>
    /// Sets the count for the window about to open. Must come before any other thread is started:
    /// the C library's environment is not safe to change while another thread reads it.
    /// </summary>
    public static void Choose(DesktopOptions options)
    {
        if (!OperatingSystem.IsLinux() || options.FullScreen || Environment.GetEnvironmentVariable(Variable) is not null) return;
        var count = For(options.WindowWidth, options.WindowHeight, Environment.ProcessorCount);
        setenv(Variable, count.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
