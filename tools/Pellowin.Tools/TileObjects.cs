using System.Globalization;
using System.Xml.Linq;

namespace Pellowin.Tools;

/// <summary>
/// Turns a map's point objects into tile objects of the object tile set (adding the tile set to
/// the map when it lacks it), so the editor shows each object as its sprite. The object stays
/// where it was: its tile is centred on the old point. Objects already shown as tiles, turned
/// points, and types the tile set does not have, are left as they are.
/// </summary>
public static class TileObjects
{
    public static int Convert(string mapFile, IReadOnlyDictionary<string, ObjectTileSet.Tile> tiles)
    {
        var document = XDocument.Load(mapFile, LoadOptions.PreserveWhitespace);
        var map = document.Root!;
        var source = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(mapFile))!, Path.Combine(RepositoryRoot.Find(), "levels", ObjectTileSet.TilesetFile)).Replace('\\', '/');
        if (!map.Elements("tileset").Any(t => ((string?)t.Attribute("source"))?.EndsWith(ObjectTileSet.TilesetFile, StringComparison.Ordinal) == true))
        {
            var last = map.Elements("tileset").Last();
            last.AddAfterSelf(new XText("\n "), new XElement("tileset", new XAttribute("firstgid", ObjectTileSet.FirstGid), new XAttribute("source", source)));
        }
        var converted = 0;
        foreach (var o in map.Descendants("object"))
        {
            if (o.Element("point") is not { } point || o.Attribute("gid") is not null) continue;
            // Tiled turns a tile object about its bottom-left corner, a point about itself: a turned
            // point would move if it became a tile, so it stays a point.
            if (Number(o, "rotation") != 0) continue;
            var type = (string?)o.Attribute("type") ?? (string?)o.Attribute("class");
            if (type is null || !tiles.TryGetValue(type, out var tile)) continue;
            var x = Number(o, "x") - tile.Width / 2f;
            var y = Number(o, "y") + tile.Height / 2f;
            point.Remove();
            o.Attribute("type")?.Remove();
            o.Attribute("class")?.Remove();
            o.SetAttributeValue("gid", ObjectTileSet.FirstGid + tile.Id);
            o.SetAttributeValue("x", Text(x));
            o.SetAttributeValue("y", Text(y));
            o.SetAttributeValue("width", tile.Width);
            o.SetAttributeValue("height", tile.Height);
            if (!o.HasElements) o.RemoveNodes();
            converted++;
        }
        XmlFiles.Save(document, mapFile, indent: false);
        return converted;
    }

    private static float Number(XElement e, string attribute) => float.Parse((string?)e.Attribute(attribute) ?? "0", CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
