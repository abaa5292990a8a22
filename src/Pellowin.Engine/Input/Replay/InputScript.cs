using System.Globalization;
namespace Pellowin.Engine;

/// <summary>
/// Reads an input file: one event per line, <c>TIME ACTION [ARGS]</c>, TIME in seconds from the
/// start of the run, <c>#</c> starting a comment. Actions: <c>tap [X Y]</c>,
/// <c>swipe left|right|down|up [X Y]</c>, <c>press X Y</c>, <c>release X Y</c>,
/// <c>key up|down|left|right|space|enter|escape</c>, <c>click NAME</c>, <c>scene NAME|INDEX</c>.
/// Names run to the end of the line, so scene titles with spaces work. Both hosts play these
/// files: the headless runner for its reports and the level solutions, the desktop to show one.
/// </summary>
public static class InputScript
{
    /// <summary>The latest time an event may have, a day of game time.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    public static List<InputEvent> Parse(IEnumerable<string> lines, string fileName)
    {
        var events = new List<InputEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            events.Add(ParseLine(line, number, fileName));
        }
        // Events keep their file order within a time; the runner plays them by time.
        return events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToList();
    }

    private static InputEvent ParseLine(string line, int number, string file)
    {
        InputScriptException Bad(string problem) => new($"{file} line {number}: {problem}");

        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !(time >= 0 && time <= MaxSeconds))
            throw Bad($"'{words[0]}' is not a time in seconds from 0 to {MaxSeconds}");
        if (words.Length < 2) throw Bad("an action is missing after the time");
        var action = words[1];
        var args = words.Skip(2).ToArray();
        // Rest of the line after the action, for names with spaces.
        string Rest() => line[(line.IndexOf(action, words[0].Length, StringComparison.Ordinal) + action.Length)..].Trim();

        (float X, float Y) Point(int first)
        {
            if (!float.TryParse(args[first], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
                || !float.TryParse(args[first + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
                throw Bad($"'{args[first]} {args[first + 1]}' is not a point X Y in pixels");
            return (x, y);
        }
        void Count(params int[] allowed)
        {
            if (!allowed.Contains(args.Length))
                throw Bad($"{action} takes {string.Join(" or ", allowed)} argument{(allowed.Max() == 1 ? "" : "s")}, got {args.Length}");
        }

        switch (action)
        {
            case "tap":
            {
                Count(0, 2);
                if (args.Length == 0) return new InputEvent(number, time, InputAction.Tap);
                var (x, y) = Point(0);
                return new InputEvent(number, time, InputAction.Tap, x, y);
            }
            case "swipe":
            {
                Count(1, 3);
                (int, int) direction = args[0] switch
                {
                    "left" => (-1, 0),
                    "right" => (1, 0),
                    "up" => (0, 1),
                    "down" => (0, -1),
                    _ => throw Bad($"swipe '{args[0]}' is not left, right, down or up"),
                };
                if (args.Length == 1) return new InputEvent(number, time, InputAction.Swipe, Direction: direction);
                var (x, y) = Point(1);
                return new InputEvent(number, time, InputAction.Swipe, x, y, direction);
            }
            case "press" or "release":
            {
                Count(2);
                var (x, y) = Point(0);
                return new InputEvent(number, time, action == "press" ? InputAction.Press : InputAction.Release, x, y);
            }
            case "key":
            {
                Count(1);
                var key = args[0] switch
                {
                    "up" => KeyCode.Up,
                    "down" => KeyCode.Down,
                    "left" => KeyCode.Left,
                    "right" => KeyCode.Right,
                    "space" => KeyCode.Space,
                    "enter" => KeyCode.Enter,
                    "escape" => KeyCode.Escape,
                    _ => throw Bad($"key '{args[0]}' is not up, down, left, right, space, enter or escape"),
                };
                return new InputEvent(number, time, InputAction.Key, Key: key);
            }
            case "click":
                if (args.Length == 0) throw Bad("click needs the name of a button");
                return new InputEvent(number, time, InputAction.Click, Name: Rest());
            case "scene":
                if (args.Length == 0) throw Bad("scene needs a scene name or index");
                return new InputEvent(number, time, InputAction.Scene, Name: Rest());
            default:
                throw Bad($"unknown action '{action}' (tap, swipe, press, release, key, click, scene)");
        }
    }
}
