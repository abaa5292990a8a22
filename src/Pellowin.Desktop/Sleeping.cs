using System.Runtime.InteropServices;

namespace Pellowin.Desktop;

/// <summary>
/// Sleeps as short as the system can: the runtime's own sleep counts whole milliseconds, which
/// leaves up to a millisecond of each frame to be yielded away; on Linux the C library's sleep
/// takes microseconds.
/// </summary>
internal static partial class Sleeping
{
    public static TimeSpan Shortest => OperatingSystem.IsLinux() ? TimeSpan.FromMilliseconds(0.05) : TimeSpan.FromMilliseconds(1);

    public static void Sleep(TimeSpan time)
    {
        if (OperatingSystem.IsLinux()) usleep((uint)Math.Clamp(time.TotalMicroseconds, 0, 1_000_000));
        else Thread.Sleep(time);
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int usleep(uint microseconds);
}
