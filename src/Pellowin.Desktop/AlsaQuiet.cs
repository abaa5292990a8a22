using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellowin.Desktop;

/// <summary>
/// On a Linux machine without a sound card, ALSA's library prints a screenful of complaints while
/// the audio device is looked for. The game already says in one line that it runs silent, so
/// ALSA's own error printer is replaced by one that prints nothing.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The real handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
