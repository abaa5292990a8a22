/*
 * Runs the fuzz on a background thread while the calling thread polls it once a second. The two
 * share a counter of loads begun and the bytes of the latest one, both written by the callback
 * given to SaveFuzz.Run. A counter that stands still for HangSeconds ends the command with exit
 * code 1; otherwise the report decides the code.
 */
using System.Globalization;

namespace Pellowin.Tools;

/// <summary>
/// fuzz-saves [COUNT] [SEED]: the save fuzz with a watchdog. A load that has not finished after
/// <see cref="HangSeconds"/> is a hang: the file is printed and the command stops.
/// </summary>
public static class SaveFuzzCommand
{
    public const long DefaultCount = 100_000;
    public const double HangSeconds = 10;

    public static int Run(string[] args)
    {
        var count = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : DefaultCount;
        var seed = args.Length > 2 ? ulong.Parse(args[2], CultureInfo.InvariantCulture) : 1UL;
        long started = 0;
        byte[] file = Array.Empty<byte>();
        SaveFuzzReport? report = null;
        var worker = new Thread(() => report = SaveFuzz.Run(count, seed, bytes =>
        {
            // Stored before the counter rises, so the bytes of a counted load can already be read.
            Volatile.Write(ref file, bytes);
            Interlocked.Increment(ref started);
        })) { IsBackground = true };
        worker.Start();

        // No count equals -1, so the first poll restarts the clock.
        var seen = -1L;
        var since = DateTime.UtcNow;
        while (!worker.Join(TimeSpan.FromSeconds(1)))
        {
            var now = Interlocked.Read(ref started);
            if (now != seen)
            {
                if (now / 10_000 != seen / 10_000) Console.Error.WriteLine($"{now} loads");
                seen = now;
                since = DateTime.UtcNow;
                continue;
            }
            if ((DateTime.UtcNow - since).TotalSeconds < HangSeconds) continue;
            Console.WriteLine($"load {now} hangs (over {HangSeconds} s); the file was {Convert.ToBase64String(Volatile.Read(ref file))}");
            return 1;
        }
        Console.WriteLine(report);
        foreach (var p in report!.Problems) Console.WriteLine(p);
        return report.Passed ? 0 : 1;
    }
}
