using System.Globalization;

namespace Pellowin.Desktop;

/// <summary>The command line of the desktop program; the runner's options where they make sense, plus the window's own.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; private set; }
    public string? CacheDir { get; private set; }
    public string? Scene { get; private set; }
    public string? LevelFile { get; private set; }
    /// <summary>Replays the level file in place whenever it or its tile sets are saved.</summary>
    public bool Watch { get; private set; }
    public ulong Seed { get; private set; } = (ulong)Environment.TickCount64;
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);
    public bool Mute { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public bool FullScreen { get; private set; }
    /// <summary>Drawn frames per second the loop aims at; 0 draws as fast as the machine can.</summary>
    public int MaxFps { get; private set; } = 60;
    public string? ScreenshotPath { get; private set; }
    public double ScreenshotAfter { get; private set; } = 3;
    /// <summary>Game frame to save the screenshot at instead, so a recorded run is caught at the same moment however fast the window draws.</summary>
    public long? ScreenshotFrame { get; private set; }
    public double? QuitAfter { get; private set; }
    /// <summary>Game frame to close at instead, so a run ends at the same moment of the game however slowly the window starts and draws.</summary>
    public long? QuitFrame { get; private set; }
    public bool Demo { get; private set; }
    public int StressSprites { get; private set; }
    public bool Debug { get; private set; }
    /// <summary>A recorded run in the runner's input format, played instead of the window's pointer and keys.</summary>
    public string? InputFile { get; private set; }

    public const string Usage =
        "usage: Pellowin.Desktop [--scene NAME|INDEX] [--level-file PATH [--watch]] [--seed N] [--data-dir DIR] [--cache-dir DIR]\n" +
        "       [--setting KEY=VALUE]... [--input FILE] [--mute] [--window WxH] [--fullscreen] [--max-fps N]\n" +
        "       [--screenshot PATH [--screenshot-after SECONDS | --screenshot-frame N]] [--quit-after SECONDS | --quit-frame N] [--debug] [--demo] [--stress-sprites N]";

    /// <summary>Reads the arguments; a bad one gives a one-line message instead.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value");
                return args[++i];
            }
            try
            {
                switch (name)
                {
                    case "--data-dir": options.DataDir = Value(); break;
                    case "--cache-dir": options.CacheDir = Value(); break;
                    case "--scene": options.Scene = Value(); break;
                    case "--level-file": options.LevelFile = Value(); break;
                    case "--watch": options.Watch = true; break;
                    case "--seed": options.Seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : throw new FormatException("--seed wants a whole number, zero or more"); break;
                    case "--setting":
                        var pair = Value();
                        var eq = pair.IndexOf('=');
                        if (eq <= 0) throw new FormatException($"--setting wants KEY=VALUE, not '{pair}'");
                        options.Settings[pair[..eq]] = pair[(eq + 1)..];
                        break;
                    case "--input": options.InputFile = Value(); break;
                    case "--mute": options.Mute = true; break;
                    case "--window":
                        var size = Value().Split('x', 'X');
                        if (size.Length != 2) throw new FormatException("--window wants WIDTHxHEIGHT");
                        options.WindowWidth = Positive(size[0], name);
                        options.WindowHeight = Positive(size[1], name);
                        break;
                    case "--fullscreen": options.FullScreen = true; break;
                    case "--max-fps": options.MaxFps = NonNegative(Value(), name); break;
                    case "--screenshot": options.ScreenshotPath = Value(); break;
                    case "--screenshot-after": options.ScreenshotAfter = Seconds(Value(), name); break;
                    case "--screenshot-frame": options.ScreenshotFrame = NonNegative(Value(), name); break;
                    case "--quit-after": options.QuitAfter = Seconds(Value(), name); break;
                    case "--quit-frame": options.QuitFrame = NonNegative(Value(), name); break;
                    case "--demo": options.Demo = true; break;
                    case "--stress-sprites": options.StressSprites = NonNegative(Value(), name); break;
                    case "--debug": options.Debug = true; break;
                    default: throw new FormatException($"unknown option '{name}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return options;
            }
        }
        if (options.Watch && options.LevelFile is null) error = "--watch needs --level-file PATH, the file to watch";
        return options;
    }

    private static int Positive(string text, string name)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : throw new FormatException($"{name} wants a positive whole number");

    private static int NonNegative(string text, string name)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"{name} wants a whole number, zero or more");

    private static double Seconds(string text, string name)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && double.IsFinite(value)
            ? value
            : throw new FormatException($"{name} wants seconds, zero or more");
}
