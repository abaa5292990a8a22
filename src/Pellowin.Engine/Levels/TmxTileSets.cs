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
    private readonly List<TileSet> _sets;

    private TmxTileSets(string file, List<TileSet> sets)
    {
        _file = file;
        _sets = sets;
    }

    public uint GroundFirstGid => _sets.Count > 0 ? _sets[0].FirstGid : 1;

    /// <summary>The first gid past the ground's tile set.</summary>
    public uint GroundEndGid => _sets.Count > 1 ? _sets[1].FirstGid : uint.MaxValue;

    public static TmxTileSets Read(string file, XElement map)
    {
        var sets = new List<TileSet>();
        foreach (var set in map.Elements("tileset"))
        {
            var firstGid = TmxReader.RequiredInt(file, set, "firstgid", 0);
            if (firstGid < 1) throw TmxReader.Refuse(file, $"tile set firstgid {firstGid} is not a positive number");
            sets.Add(new TileSet((uint)firstGid, set));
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

    /// <summary>
    /// The class of the tile a tile object shows (gid without flip bits): the template it places.
    /// A gid past the tiles of its set, or a tile without a class, is refused naming the gid, so the
    /// level maker knows which tile of which set to mend.
    /// </summary>
    public string ClassOf(uint gid, int objectId)
    {
        var index = _sets.FindLastIndex(s => s.FirstGid <= gid);
        if (index < 0) throw TmxReader.Refuse(_file, objectId, $"the object shows tile {gid}, which no tile set of the map holds");
        var tileSet = _sets[index];
        var (firstGid, element) = (tileSet.FirstGid, tileSet.Element);
        var tiles = tileSet.Tiles ??= Tiles(element, objectId);
        var local = (int)(gid - firstGid);
        var set = (string?)element.Attribute("source") ?? (string?)element.Attribute("name") ?? "";
        // A grid tile set lists only the tiles it says something of; its count tells which it holds.
        var listed = tiles.Classes.TryGetValue(local, out var name);
        if (!listed && local >= tiles.Count)
            throw TmxReader.Refuse(_file, objectId, $"the object shows tile {gid}, which tile set '{set}' does not hold (it starts at tile {firstGid} and has no tile {local})");
        if (string.IsNullOrEmpty(name))
            throw TmxReader.Refuse(_file, objectId, $"the object shows tile {gid} (tile {local} of tile set '{set}'), which has no class; give that tile the name of the template to place as its class");
        return name;
    }

    /// <summary>Every tile the set lists, by its id, with its class ("" for none), and how many tiles the set says it has.</summary>
    private TileSetTiles Tiles(XElement set, int objectId)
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
            var name = (string?)tile.Attribute("class") ?? (string?)tile.Attribute("type") ?? "";
            if (int.TryParse((string?)tile.Attribute("id"), out var id)) classes[id] = name;
        }
        int.TryParse((string?)tiles.Attribute("tilecount"), out var count);
        return new TileSetTiles(classes, count);
    }

    private sealed record TileSetTiles(Dictionary<int, string> Classes, int Count);

    // A class rather than a tuple: lists of it run on the framework's shared, ready-compiled code at a level's start.
    private sealed class TileSet(uint firstGid, XElement element)
    {
        public uint FirstGid { get; } = firstGid;

        public XElement Element { get; } = element;

        /// <summary>Its tiles, once a tile object asked.</summary>
        public TileSetTiles? Tiles { get; set; }
    }
}
