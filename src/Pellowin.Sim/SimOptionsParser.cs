/*
 * Turns the argument list into one SimOptions record in a single pass from left to right. Parse
 * splits off an inline value, then a switch case either takes a value or refuses one. Small
 * converters turn the text into its type and throw on the first thing they cannot use, so a failed
 * parse returns no options. Rules between options are checked after the loop, which makes their
 * order on the command line irrelevant. Paths are only checked for being non-empty here; no file
 * is opened.
 */
using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Sim;

/// <summary>Reads the runner's command line; anything it cannot use is a <see cref="SimUsageException"/>.</summary>
public static class SimOptionsParser
{
    public const string Usage =
        "usage: Pellowin.Sim [--scene NAME|INDEX] [--level-file PATH] [--seconds S | --frames N] [--seed N]\n" +
        "                    [--data-dir DIR] [--cache-dir DIR] [--input FILE] [--offline]\n" +
        "                    [--set NAME=VALUE]... [--setting KEY=VALUE]... [--date YYYY-MM-DD[THH:MM[:SS]]|now]\n" +
        "                    [--trace] [--bench-scene]";

    private static readonly string[] DateFormats = { "yyyy-MM-dd", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss" };

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimOptions();
        var sets = new List<KeyValuePair<string, string>>();
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // The sign must come after at least one character of name, so "--=x" stays whole and
            // is refused as unknown. The first sign splits: "--set=a=b" becomes the option "--set"
            // with the inline value "a=b", which Pair splits again.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Taking the next argument moves the loop's own index, so the value is not read again
            // as an option. It is taken whatever it looks like: "--scene --trace" asks for a scene
            // called "--trace" and turns no trace on.
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) throw new SimUsageException($"{arg} needs a value");
                return args[++i];
            }
            void Flag()
            {
                if (inline is not null) throw new SimUsageException($"{arg} takes no value");
            }

            // A case that takes no value must call Flag, or an inline one such as "--trace=no"
            // would be dropped silently. When an option with a single value is repeated, the last
            // one wins.
            switch (arg)
            {
                case "--scene": options = options with { Scene = NonEmpty(arg, Value()) }; break;
                case "--level-file": options = options with { LevelFile = NonEmpty(arg, Value()) }; break;
                case "--seconds": options = options with { Seconds = PositiveSeconds(Value()) }; break;
                case "--frames": options = options with { Frames = PositiveFrames(Value()) }; break;
                case "--seed": options = options with { Seed = Seed(Value()) }; break;
                case "--data-dir": options = options with { DataDir = NonEmpty(arg, Value()) }; break;
                case "--cache-dir": options = options with { CacheDir = NonEmpty(arg, Value()) }; break;
                case "--input": options = options with { InputFile = NonEmpty(arg, Value()) }; break;
                case "--offline": Flag(); options = options with { Offline = true }; break;
                case "--trace": Flag(); options = options with { Trace = true }; break;
                case "--bench-scene": Flag(); options = options with { BenchScene = true }; break;
                case "--help" or "-h": Flag(); options = options with { Help = true }; break;
                // Repeated names are all kept, in command-line order, since the runner applies
                // them one after another; a repeated --setting key keeps only its last value.
                case "--set": sets.Add(Pair(arg, Value())); break;
                case "--setting":
                    var (key, value) = Pair(arg, Value());
                    settings[key] = value;
                    break;
                case "--date": options = options with { Date = Date(Value()) }; break;
                default:
                    throw new SimUsageException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        // Both are null unless given, so this catches the pair in either order. It also runs when
        // --help is present, because the caller looks at Help only after Parse returns.
        if (options.Seconds is not null && options.Frames is not null)
            throw new SimUsageException("give --seconds or --frames, not both");
        if (options.BenchScene && (options.Scene is not null || options.LevelFile is not null))
            throw new SimUsageException("--bench-scene replaces the game's scenes; drop --scene and --level-file");
        return options with { StateSets = sets, Settings = settings };
    }

    private static string NonEmpty(string option, string value)
        => value.Length > 0 ? value : throw new SimUsageException($"{option} needs a value");

    /// <summary>A day of game time; longer runs are typing mistakes, not replays.</summary>
    public const double MaxSeconds = InputScript.MaxSeconds;

    /// <summary>
    /// NaN fails the comparison with zero and infinity fails the upper limit, so neither needs a
    /// test of its own. Exponents are accepted: "1e2" is 100 seconds.
    /// </summary>
    private static double PositiveSeconds(string text)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= MaxSeconds
            ? s
            : throw new SimUsageException($"--seconds '{text}' is not a positive number of seconds up to {MaxSeconds}");

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" are refused, as is a number too
    /// large for a long.
    /// </summary>
    private static long PositiveFrames(string text)
        => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new SimUsageException($"--frames '{text}' is not a positive whole number");

    private static ulong Seed(string text)
        => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new SimUsageException($"--seed '{text}' is not a whole number from 0");

    /// <summary>
    /// An index of -1 means no sign and 0 means an empty name; both are refused. The value may be
    /// empty or hold more signs: "a=b=c" gives the name "a" and the value "b=c".
    /// </summary>
    private static KeyValuePair<string, string> Pair(string option, string text)
    {
        var eq = text.IndexOf('=');
        if (eq <= 0) throw new SimUsageException($"{option} '{text}' is not NAME=VALUE");
        return new KeyValuePair<string, string>(text[..eq], text[(eq + 1)..]);
    }

    /// <summary>
    /// Null stands for the real clock and replaces the fixed default date. Of the accepted formats
    /// only the plain day is ten characters long, so "2026-03-05" means noon while
    /// "2026-03-05T00:00" stays midnight.
    /// </summary>
    private static DateTime? Date(string text)
    {
        if (text == "now") return null;
        return DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date)
            ? (text.Length == 10 ? date.AddHours(12) : date)
            : throw new SimUsageException($"--date '{text}' is not YYYY-MM-DD, YYYY-MM-DDTHH:MM[:SS] or now");
    }
}
