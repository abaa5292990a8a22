using System.Xml.Linq;

namespace Pellowin.Engine;

/// <summary>
/// The tile sets a map names: the ground's (the lowest first gid), whose tiles the tile layers
/// draw, and at most one object tile set after it, whose tiles carry template names as their
/// class so that Tiled shows each object as its sprite. A tile set's tiles are read only when a
/// tile object asks for its class, so maps of point objects never need the tile set files.
/// </summary>
internal sealed class TmxTileSets
{
    private readonly string _file;
    private readonly List<(uint FirstGid, XElement Element)> _sets;
    private readonly Dictionary<uint, Dictionary<int, string>> _classes = new();

    private TmxTileSets(string file, List<(uint FirstGid, XElement Element)> sets)
    {
        _file = file;
        _sets = sets;
    }

    public uint GroundFirstGid => _sets.Count > 0 ? _sets[0].FirstGid : 1;

    /// <summary>The first gid past the ground's tile set.</summary>
    public uint GroundEndGid => _sets.Count > 1 ? _sets[1].FirstGid : uint.MaxValue;

    public static TmxTileSets Read(string file, XElement map)
    {
        var sets = new List<(uint FirstGid, XElement Element)>();
        foreach (var set in map.Elements("tileset"))
        {
            var firstGid = TmxReader.RequiredInt(file, set, "firstgid", 0);
            if (firstGid < 1) throw TmxReader.Refuse(file, $"tile set firstgid {firstGid} is not a positive number");
            sets.Add(((uint)firstGid, set));
        }
        sets.Sort((a, b) => a.FirstGid.CompareTo(b.FirstGid));
        if (sets.Count > 2)
            throw TmxReader.Refuse(file, $"the map uses {sets.Count} tile sets; levels use the ground's tile set tiles.tsx and the object tile set objects.tsx");
        // An embedded ground tile set carries its own tile size; an external one (source=) is read by
        // the editor only. Object tiles are as large as their sprites.
        if (sets.Count > 0 && sets[0].Element.Attribute("tilewidth") is not null)
        {
            var ground = sets[0].Element;
            var w = TmxReader.RequiredInt(file, ground, "tilewidth", 0);
            var h = TmxReader.RequiredInt(file, ground, "tileheight", 0);
            if (w != TmxReader.TilePixels || h != TmxReader.TilePixels)
                throw TmxReader.Refuse(file, $"tile set tiles are {w} x {h} pixels, not {TmxReader.TilePixels} x {TmxReader.TilePixels}");
        }
        return new TmxTileSets(file, sets);
    }

    /// <summary>The class of the tile a tile object shows (gid without flip bits); null when the tile has none.</summary>
    public string? ClassOf(uint gid, int objectId)
    {
        var index = _sets.FindLastIndex(s => s.FirstGid <= gid);
        if (index < 0) throw TmxReader.Refuse(_file, objectId, $"the object shows tile {gid}, which no tile set of the map holds");
        var (firstGid, element) = _sets[index];
        if (!_classes.TryGetValue(firstGid, out var classes)) _classes[firstGid] = classes = Classes(element, objectId);
        return classes.GetValueOrDefault((int)(gid - firstGid));
    }

    private Dictionary<int, string> Classes(XElement set, int objectId)
    {
        var source = (string?)set.Attribute("source");
        var tiles = set;
        if (source is not null)
        {
            var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(_file)) ?? "", source);
            XDocument document;
            try { document = TmxReader.LoadDocument(path); }
            catch (LevelFormatException e) { throw TmxReader.Refuse(_file, objectId, $"its tile set '{source}' is unusable: {e.Problem}"); }
            tiles = document.Root!;
        }
        var classes = new Dictionary<int, string>();
        foreach (var tile in tiles.Elements("tile"))
        {
            // Tiled 1.9 and later write "class"; 1.8 wrote the same thing as "type".
            var name = (string?)tile.Attribute("class") ?? (string?)tile.Attribute("type");
            if (name is { Length: > 0 } && int.TryParse((string?)tile.Attribute("id"), out var id)) classes[id] = name;
        }
        return classes;
    }
}
