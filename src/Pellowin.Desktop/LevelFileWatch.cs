using System.Xml.Linq;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Desktop;

/// <summary>
/// Plays a level file as it is being edited: when the map or a tile set it names changes on disk,
/// the map is checked first; a good one replaces the level and starts it over (the player at the
/// start), a refused one leaves the running level alone and its refusal stands until the next good
/// save. A change is acted on once the files have stayed the same for one look, so that a save
/// caught half written is not taken for a broken map.
/// </summary>
public sealed class LevelFileWatch
{
    /// <summary>Seconds between looks at the files; a change is played two looks after the save at most.</summary>
    public const double LookEvery = 0.15;

    private readonly Runtime _runtime;
    private readonly int _index;
    private readonly string _file;
    private readonly Action<string> _log;
    private List<(string Path, DateTime Written, long Length)> _played;
    private List<(string Path, DateTime Written, long Length)>? _seen;
    private double _sinceLook;
    private (string Path, DateTime Written, long Length) _mapRead;
    private List<string> _tileSets = new();

    public LevelFileWatch(Runtime runtime, int index, string file, Action<string> log)
    {
        _runtime = runtime;
        _index = index;
        _file = file;
        _log = log;
        _played = Stamps();
        Refusal = Check();
    }

    /// <summary>Why the last save was refused, shown until a good one; null while the map on disk is playing.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The host calls this every drawn frame with the real seconds since the last call.</summary>
    public void Tick(double seconds)
    {
        _sinceLook += seconds;
        if (_sinceLook < LookEvery) return;
        _sinceLook = 0;
        Look();
    }

    /// <summary>One look at the files: a change seen at the last look and still the same now is acted on.</summary>
    public void Look()
    {
        var now = Stamps();
        if (Same(now, _played))
        {
            _seen = null;
            return;
        }
        if (_seen is null || !Same(now, _seen))
        {
            _seen = now;
            return;
        }
        _played = now;
        _seen = null;
        Refusal = Check();
        if (Refusal is not null)
        {
            _log($"Level refused: {Refusal}; the running level goes on");
            return;
        }
        GameSetup.UseLevelFile(_runtime, _index, _file);
        _runtime.LoadSceneNow(_index);
        _log($"Level reloaded: {_file}");
    }

    private string? Check()
    {
        if (!File.Exists(_file)) return $"{_file}: the file is gone";
        try
        {
            LevelLoader.Validate(_file, GameTemplates.Catalogue, LevelFileRules.Rules);
            return null;
        }
        catch (LevelFormatException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{_file}: {e.Message}";
        }
    }

    /// <summary>The map and the tile set files it names, as they are on disk now.</summary>
    private List<(string Path, DateTime Written, long Length)> Stamps()
    {
        var map = Stamp(_file);
        // The map is read for the names of its tile sets only when it changed.
        if (map != _mapRead)
        {
            _mapRead = map;
            _tileSets = TileSetFiles();
        }
        var stamps = new List<(string Path, DateTime Written, long Length)> { map };
        foreach (var path in _tileSets) stamps.Add(Stamp(path));
        return stamps;
    }

    private List<string> TileSetFiles()
    {
        var files = new List<string>();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_file)) ?? "";
            foreach (var set in XDocument.Load(_file).Root?.Elements("tileset") ?? [])
                if ((string?)set.Attribute("source") is { Length: > 0 } source) files.Add(Path.GetFullPath(Path.Combine(folder, source)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            // An unreadable map is refused by the check; until it reads again only the map itself is watched.
        }
        return files;
    }

    private static (string Path, DateTime Written, long Length) Stamp(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? (path, info.LastWriteTimeUtc, info.Length) : (path, DateTime.MinValue, -1L);
    }

    private static bool Same(List<(string Path, DateTime Written, long Length)> a, List<(string Path, DateTime Written, long Length)> b)
        => a.SequenceEqual(b);
}
