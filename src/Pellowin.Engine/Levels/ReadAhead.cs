using System.Xml.Linq;

namespace Pellowin.Engine;

/// <summary>
/// A level file read and parsed on another thread while a host sets itself up, for the level it
/// is about to open. The reader takes it instead of reading the file again, as long as the file
/// is still the one that was read (same length, same time of writing); anything else, a read that
/// failed or a map beyond plain XML included, is simply read again the usual way. Given the
/// game's rules, the worker also reads the map itself (layers, objects, tile sets), which the
/// first load takes once; a map the rules refuse is left to that load to refuse in its own words.
/// </summary>
public static class ReadAhead
{
    private sealed class Early(string file, long length, DateTime written, XDocument document, LevelRules? rules, TmxMap? map)
    {
        private TmxMap? _map = map;

        public string File { get; } = file;
        public long Length { get; } = length;
        public DateTime Written { get; } = written;
        public XDocument Document { get; } = document;
        public LevelRules? Rules { get; } = rules;

        public TmxMap? TakeMap() => Interlocked.Exchange(ref _map, null);
    }

    private sealed class Planned(string file, TemplateCatalogue catalogue, LevelRules rules, LevelPlan plan)
    {
        private LevelPlan? _plan = plan;

        public string File { get; } = file;
        public TemplateCatalogue Catalogue { get; } = catalogue;
        public LevelRules Rules { get; } = rules;

        public LevelPlan? Take() => Interlocked.Exchange(ref _plan, null);
    }

    private static Task<Early?>? _early;
    private static Task<Planned?>? _planned;

    // The worker reads the map's tile sets through the same reader, which must not wait for the worker.
    [ThreadStatic] private static bool _working;

    /// <summary>Reads the file the function names (none: nothing is read), which is worked out on the other thread too.</summary>
    public static void Start(Func<string?> file, LevelRules? rules = null) => _early = Task.Run(() => file() is { } f ? Read(f, rules) : null);

    public static void Start(string file, LevelRules? rules = null) => Start(() => file, rules);

    /// <summary>
    /// Plans the map read ahead against the catalogue on another thread (its objects checked, a
    /// sample of each template built), for a host about to build the frame around the level;
    /// the templates' builders must be safe to run beside it.
    /// </summary>
    public static void Plan(TemplateCatalogue catalogue)
    {
        if (_early is not { } pending) return;
        _planned = Task.Run(() =>
        {
            if (pending.GetAwaiter().GetResult() is not { Rules: { } rules } early || early.TakeMap() is not { } map) return null;
            try
            {
                return new Planned(early.File, catalogue, rules, LevelPlan.Create(map, catalogue, rules));
            }
            catch (Exception)
            {
                // Refused again, in its own words, when the level is loaded.
                return null;
            }
        });
    }

    internal static XDocument? Take(string file) => Current(file)?.Document;

    /// <summary>The plan made ahead for this file, catalogue and rules, once; null when there is none.</summary>
    internal static LevelPlan? TakePlan(string file, TemplateCatalogue catalogue, LevelRules rules)
    {
        if (_planned is not { } pending || pending.GetAwaiter().GetResult() is not { } planned) return null;
        if (planned.File != file || planned.Catalogue != catalogue || planned.Rules != rules || Current(file) is null) return null;
        return planned.Take();
    }

    /// <summary>The map read ahead under these rules, once; null when there is none (or it was taken).</summary>
    internal static TmxMap? TakeMap(string file, LevelRules rules) => Current(file) is { } early && early.Rules == rules ? early.TakeMap() : null;

    private static Early? Current(string file)
    {
        if (_early is not { } pending || _working) return null;
        if (pending.GetAwaiter().GetResult() is not { } early || early.File != file) return null;
        return Stamp(file, out var length, out var written) && length == early.Length && written == early.Written ? early : null;
    }

    private static Early? Read(string file, LevelRules? rules)
    {
        try
        {
            if (!Stamp(file, out var length, out var written)) return null;
            var document = PlainXml.TryParse(TmxReader.ReadText(file));
            return document is null ? null : new Early(file, length, written, document, rules, rules is null ? null : Map(file, document, rules));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static TmxMap? Map(string file, XDocument document, LevelRules rules)
    {
        _working = true;
        try
        {
            return TmxReader.Read(file, document, rules);
        }
        catch (Exception)
        {
            // Whatever went wrong here goes wrong again when the level is loaded, and is told there.
            return null;
        }
        finally
        {
            _working = false;
        }
    }

    private static bool Stamp(string file, out long length, out DateTime written)
    {
        (length, written) = (0, default);
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return false;
            (length, written) = (info.Length, info.LastWriteTimeUtc);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
