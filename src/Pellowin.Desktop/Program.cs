/*
 * Times the start from the first statement, parses the arguments, then returns 2 with usage on
 * standard error or the host's own result.
 */
using System.Diagnostics;

namespace Pellowin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var started = Stopwatch.StartNew();
        var options = DesktopOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        return new DesktopHost(options, started).Run();
    }
}
