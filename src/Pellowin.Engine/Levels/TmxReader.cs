/*
 * Turns the XML of a Tiled map into a TmxMap, stopping with a LevelFormatException at the first
 * thing it cannot use. Read takes a map that ReadAhead has ready, else it loads the document,
 * checks the root, reads the tile sets and walks the layers. The tile sets come before the layers
 * because a tile object may take its type from them. TryReadTitle is a shorter path that answers
 * null where Read would throw. TmxTileSets calls back into LoadDocument, RequiredInt and Refuse,
 * so its failures take the same form.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Pellowin.Engine;

/// <summary>
/// Reads a Tiled map into <see cref="TmxMap"/>, refusing what the game cannot use: anything but an
/// orthogonal map of 16-pixel tiles with CSV tile layers, the ground's tile set (and at most the
/// object tile set beside it), and plain objects.
/// Nothing here knows about templates; that is <see cref="LevelPlan"/>'s job.
/// </summary>
internal static class TmxReader
{
    /// <summary>
    /// The map's own tile size must equal this, and so must that of a ground tile set embedded in
    /// the map.
    /// </summary>
    public const int TilePixels = 16;

    /// <summary>Tiled keeps flips and rotations in the top four bits of a gid.</summary>
    private const uint FlipBits = 0xF0000000u;

    /// <summary>
    /// The top one of the flip bits. It has to be tested on the raw gid: 0x80000005 is tile 5
    /// mirrored, and masking leaves only the 5.
    /// </summary>
    private const uint FlipHorizontal = 0x80000000u;

    public static TmxMap Read(string file, LevelRules rules) => ReadAhead.TakeMap(file, rules) ?? Read(file, LoadDocument(file), rules);

    /// <summary>
    /// Besides naming the file in refusals, the path is what an external tile set's relative source
    /// is resolved against.
    /// </summary>
    internal static TmxMap Read(string file, XDocument document, LevelRules rules)
    {
        var map = document.Root!;
        if (map.Name.LocalName != "map") throw Refuse(file, $"the root element is <{map.Name.LocalName}>, not <map>");

        var orientation = (string?)map.Attribute("orientation") ?? "";
        if (orientation != "orthogonal") throw Refuse(file, $"the map is '{orientation}', not orthogonal");
        // The 0 stands where an object's id would go: the problem belongs to the map, not to one
        // object.
        var tileWidth = RequiredInt(file, map, "tilewidth", 0);
        var tileHeight = RequiredInt(file, map, "tileheight", 0);
        if (tileWidth != TilePixels || tileHeight != TilePixels)
            throw Refuse(file, $"tiles are {tileWidth} x {tileHeight} pixels, not {TilePixels} x {TilePixels}");
        if ((string?)map.Attribute("infinite") == "1") throw Refuse(file, "infinite maps are not supported; give the map a fixed size");
        var width = RequiredInt(file, map, "width", 0);
        var height = RequiredInt(file, map, "height", 0);
        // Both sides are tested, not their product: -2 x -3 would otherwise ask for 6 cells, just
        // as 2 x 3 does.
        if (width <= 0 || height <= 0) throw Refuse(file, $"the map size {width} x {height} is empty");

        var tileSets = TmxTileSets.Read(file, map);
        var title = ReadTitle(file, map);

        var tileLayers = new List<TmxTileLayer>();
        var objects = new List<TmxObject>();
        // Fills both lists in document order, with layers inside groups placed where their group
        // stands.
        ReadLayers(file, map, width, height, tileSets, rules, tileLayers, objects);
        return new TmxMap(file, width, height, title, tileSets.GroundFirstGid, tileLayers, objects, tileSets.GroundEndGid);
    }

    /// <summary>The map's title alone, for the build list: null when absent or when the file cannot be read.</summary>
    public static string? TryReadTitle(string file)
    {
        // Asked when a level's scene name is first wanted (a menu may list them all): read only as far as the map's properties.
        try
        {
            // A document read ahead, or one PlainXml could parse, is already whole, so the title
            // is taken from it directly. The streaming below serves only the text PlainXml gave up
            // on.
            if (ReadAhead.Take(file)?.Root is { } early) return early.Name.LocalName == "map" ? ReadTitle(file, early) : null;
            var text = ReadText(file);
            if (PlainXml.TryParse(text)?.Root is { } plain) return plain.Name.LocalName == "map" ? ReadTitle(file, plain) : null;
            using var reader = Open(text);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "map") return null;
            var map = new XElement("map");
            // Steps from the map's start tag to its first child; an empty map element has none.
            // The loop then skips whole elements until it meets the properties or something that
            // is not an element, such as the map's end tag.
            if (!reader.IsEmptyElement && reader.Read())
            {
                while (reader.MoveToContent() == XmlNodeType.Element && reader.LocalName != "properties") reader.Skip();
                // The properties go under a bare map element, so ReadTitle finds them just as it
                // would in a full document.
                if (reader.NodeType == XmlNodeType.Element) map.Add(XNode.ReadFrom(reader));
            }
            // A map property that ReadTitle refuses also ends as null here, through the catch
            // below, while Read reports it.
            return ReadTitle(file, map);
        }
        catch (Exception e) when (e is LevelFormatException or XmlException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Level files come from outside the program: no DTDs, no external entities.
    // Made when first needed: the plain maps Tiled writes never start the framework's XML reader.
    internal static XmlReaderSettings ReaderSettings => FullReader.Settings;

    /// <summary>
    /// The settings sit in a nested class because its static field is initialised apart from
    /// TmxReader, so using the reader's other methods does not create them.
    /// </summary>
    private static class FullReader
    {
        public static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, CloseInput = true };
    }

    // Read as UTF-8 text (the encoding Tiled writes; a byte order mark still names another) rather
    // than from its path: a path is first made into a URI, and the XML reader's own look-up of the
    // encoding the file declares loads the runtime's message tables, which together cost a start
    // more than reading a level.
    internal static string ReadText(string file)
    {
        using var text = new StreamReader(file, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return text.ReadToEnd();
    }

    private static XmlReader Open(string text) => XmlReader.Create(new StringReader(text), ReaderSettings);

    /// <summary>
    /// Tries the cheapest source first: a document read ahead, then PlainXml, then the full XML
    /// reader. Failures to open or parse the file leave as LevelFormatException, which TmxTileSets
    /// relies on: it catches that type to name the object whose tile set failed.
    /// </summary>
    internal static XDocument LoadDocument(string file)
    {
        try
        {
            if (ReadAhead.Take(file) is { } early) return early;
            var text = ReadText(file);
            if (PlainXml.TryParse(text) is { } plain) return plain;
            using var reader = Open(text);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw Refuse(file, $"not well-formed XML: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refuse(file, $"cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// Null means the map has no title property; one with an empty value gives an empty string.
    /// ReadProperties refuses repeated names, so the loop sets the title at most once.
    /// </summary>
    private static string? ReadTitle(string file, XElement map)
    {
        string? title = null;
        foreach (var p in ReadProperties(file, map, 0))
        {
            if (p.Name != "title") throw Refuse(file, $"unknown map property '{p.Name}' (a map has only 'title')");
            if (p.Type != "string") throw Refuse(file, $"map property 'title' is a {p.Type}, not a string");
            title = p.Value;
        }
        return title;
    }

    private static void ReadLayers(string file, XElement parent, int width, int height, TmxTileSets tileSets, LevelRules rules, List<TmxTileLayer> tileLayers, List<TmxObject> objects)
    {
        // Elements of other names, such as the tile sets and properties read elsewhere, are passed
        // over without an error.
        foreach (var element in parent.Elements())
        {
            switch (element.Name.LocalName)
            {
                case "layer":
                    tileLayers.Add(ReadTileLayer(file, element, width, height));
                    break;
                case "objectgroup":
                    ReadObjectLayer(file, element, tileSets, rules, objects);
                    break;
                case "group":
                    // Groups are flattened: their layers join the same two lists, however deep the
                    // nesting.
                    ReadLayers(file, element, width, height, tileSets, rules, tileLayers, objects);
                    break;
            }
        }
    }

    private static TmxTileLayer ReadTileLayer(string file, XElement layer, int width, int height)
    {
        var name = (string?)layer.Attribute("name") ?? "";
        var w = RequiredInt(file, layer, "width", 0);
        var h = RequiredInt(file, layer, "height", 0);
        // Cells are stored row by row without a width of their own, so a layer of another size
        // would put its tiles in the wrong columns.
        if (w != width || h != height)
            throw Refuse(file, $"tile layer '{name}' is {w} x {h}, the map is {width} x {height}");
        var data = layer.Element("data") ?? throw Refuse(file, $"tile layer '{name}' has no <data>");
        var encoding = (string?)data.Attribute("encoding");
        if (encoding != "csv")
            throw Refuse(file, $"tile layer '{name}' is encoded as '{encoding ?? "xml"}'; save the map with CSV tile layer format");
        if (data.Attribute("compression") is not null) throw Refuse(file, $"tile layer '{name}' is compressed; save it as plain CSV");

        // Trimming removes the line breaks between rows. A comma after the last value still makes
        // an empty extra cell, so a 2 x 2 layer written "1,2,3,4," counts 5 and is refused.
        var cells = data.Value.Split(',', StringSplitOptions.TrimEntries);
        // Splitting empty text yields one empty cell; it is counted as 0 so that the refusal tells
        // the truth.
        var count = cells.Length == 1 && cells[0].Length == 0 ? 0 : cells.Length;
        if (count != width * height)
            throw Refuse(file, $"tile layer '{name}' has {count} CSV values, a {width} x {height} map needs {width * height}");
        var gids = new uint[count];
        for (var i = 0; i < count; i++)
        {
            // Only plain digits pass, with no sign or inner space, and unsigned because a flipped
            // gid exceeds the range of int. The refusal turns the index into a place: on a map 5
            // wide, index 7 is row 1, column 2.
            if (!uint.TryParse(cells[i], NumberStyles.None, CultureInfo.InvariantCulture, out var gid))
                throw Refuse(file, $"tile layer '{name}' has '{cells[i]}' at row {i / width}, column {i % width}, not a tile number");
            // Tile layers keep the tile number alone: 0x80000003 is stored as 3.
            gids[i] = gid & ~FlipBits;
        }
        // A layer counts as visible unless the attribute is exactly "0", so a missing one means
        // visible.
        var visible = (string?)layer.Attribute("visible") != "0";
        return new TmxTileLayer(name, visible, OptionalFloat(file, layer, "offsetx", 0), OptionalFloat(file, layer, "offsety", 0), gids);
    }

    private static void ReadObjectLayer(string file, XElement group, TmxTileSets tileSets, LevelRules rules, List<TmxObject> into)
    {
        var layer = (string?)group.Attribute("name") ?? "";
        if (!rules.Reads(layer)) throw Refuse(file, $"object layer '{layer}' is not one this game reads: {rules.LayerList()}");
        foreach (var o in group.Elements("object"))
        {
            var id = RequiredInt(file, o, "id", 0);
            if (o.Attribute("template") is not null) throw Refuse(file, id, "Tiled object templates (.tx) are not supported; detach the object");
            var type = (string?)o.Attribute("type") ?? (string?)o.Attribute("class") ?? "";
            // A tile object of the object tile set takes its template from its tile's class.
            if (type.Length == 0 && o.Attribute("gid") is not null) type = tileSets.ClassOf(ObjectGid(file, o, id) & ~FlipBits, id);
            if (type.Length == 0) throw Refuse(file, id, "the object has no type; its type names the template to place");

            // The first match decides, and whatever has no gid, point or ellipse counts as a
            // rectangle.
            var shape = o.Attribute("gid") is not null ? TmxShape.Tile
                : o.Element("point") is not null ? TmxShape.Point
                : o.Element("ellipse") is not null ? TmxShape.Ellipse
                : TmxShape.Rectangle;
            // Without this test these shapes would have passed as rectangles above.
            foreach (var unsupported in new[] { "polygon", "polyline", "text" })
                if (o.Element(unsupported) is not null) throw Refuse(file, id, $"{unsupported} objects are not supported; use a point or a rectangle");

            // Measures the file leaves out become 0. The flip is read from the gid attribute
            // again, since only the masked value was used for the class.
            into.Add(new TmxObject(id, layer, type, (string?)o.Attribute("name") ?? "", shape,
                OptionalFloat(file, o, "x", id), OptionalFloat(file, o, "y", id),
                OptionalFloat(file, o, "width", id), OptionalFloat(file, o, "height", id),
                OptionalFloat(file, o, "rotation", id),
                ReadProperties(file, o, id),
                shape == TmxShape.Tile && (ObjectGid(file, o, id) & FlipHorizontal) != 0));
        }
    }

    /// <summary>
    /// Returns the gid with its flip bits still set; a caller that wants the tile must mask them. A
    /// missing attribute reads as 0, though both callers check for it first.
    /// </summary>
    private static uint ObjectGid(string file, XElement o, int objectId)
    {
        var text = (string?)o.Attribute("gid") ?? "0";
        return uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var gid)
            ? gid
            : throw Refuse(file, objectId, $"<object> gid=\"{text}\" is not a tile number");
    }

    /// <summary>
    /// Keeps the file's order and gives an empty list, not null, when there are no properties.
    /// Names are unique in the result, so a lookup by name has one answer.
    /// </summary>
    private static List<TmxProperty> ReadProperties(string file, XElement owner, int objectId)
    {
        var list = new List<TmxProperty>();
        var properties = owner.Element("properties");
        if (properties is null) return list;
        foreach (var p in properties.Elements("property"))
        {
            var name = (string?)p.Attribute("name") ?? throw Refuse(file, objectId, "a property has no name");
            if (list.Any(q => q.Name == name)) throw Refuse(file, objectId, $"property '{name}' is given twice");
            var type = (string?)p.Attribute("type") ?? "string";
            // Multi-line strings are written as the element's text instead of a value attribute.
            var value = (string?)p.Attribute("value") ?? p.Value;
            list.Add(new TmxProperty(name, type, value));
        }
        return list;
    }

    /// <summary>
    /// Signs and surrounding spaces are accepted, while "16.0" or a number too large for int is
    /// refused. Range is left to the caller, as with the map size check in Read.
    /// </summary>
    internal static int RequiredInt(string file, XElement e, string attribute, int objectId)
    {
        var text = (string?)e.Attribute(attribute);
        if (text is null) throw Refuse(file, objectId, $"<{e.Name.LocalName}> has no '{attribute}'");
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw Refuse(file, objectId, $"<{e.Name.LocalName}> {attribute}=\"{text}\" is not a whole number");
        return value;
    }

    /// <summary>
    /// Only a missing attribute gives 0; one that is present but unreadable is refused. The finite
    /// test is needed because float parsing accepts "NaN" and "Infinity", which would spread
    /// through later arithmetic.
    /// </summary>
    private static float OptionalFloat(string file, XElement e, string attribute, int objectId)
    {
        var text = (string?)e.Attribute(attribute);
        if (text is null) return 0f;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Refuse(file, objectId, $"<{e.Name.LocalName}> {attribute}=\"{text}\" is not a number");
        return value;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside a ?? or
    /// ?: expression. Object id 0 marks a problem of the file as a whole.
    /// </summary>
    internal static LevelFormatException Refuse(string file, string problem) => new(file, 0, problem);

    internal static LevelFormatException Refuse(string file, int objectId, string problem) => new(file, objectId, problem);
}
