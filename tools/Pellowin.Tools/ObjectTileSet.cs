using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Tools;

/// <summary>
/// The object tile set of the levels, <c>levels/objects.tsx</c>: one tile per template, its picture
/// the template as the game draws it (under <c>levels/objects/</c>), its class the template's name,
/// so a level maker places objects from it and sees each as it looks in the game. Each picture is
/// centred on the template's origin, since a tile object stands at its tile's centre. Tile ids
/// never change: a template new to the catalogue gets the next free id, one that left keeps its
/// tile, so maps made earlier still show what they placed.
/// </summary>
public static class ObjectTileSet
{
    public const string TilesetFile = "objects.tsx";
    public const string ImageFolder = "objects";

    /// <summary>Where the object tile set starts in a map: well past the ground's tiles, so those may grow.</summary>
    public const int FirstGid = 1001;

    /// <summary>The start marker is no template but is placed like one.</summary>
    public const string PlayerStart = "PlayerStart";

    public sealed record Tile(int Id, string Class, int Width, int Height);

    public static List<Tile> Export(string levelsDirectory)
    {
        var ids = ReadIds(Path.Combine(levelsDirectory, TilesetFile));
        var names = GameTemplates.Catalogue.Names.Append(PlayerStart).Order(StringComparer.Ordinal).ToList();
        foreach (var name in names)
            if (!ids.ContainsKey(name)) ids[name] = ids.Count == 0 ? 0 : ids.Values.Max() + 1;

        Directory.CreateDirectory(Path.Combine(levelsDirectory, ImageFolder));
        var tiles = new List<Tile>();
        foreach (var (name, id) in ids.OrderBy(p => p.Value))
        {
            if (!names.Contains(name)) continue;
            var picture = Picture(name);
            PngEncoder.Write(picture, Path.Combine(levelsDirectory, ImageFolder, name + ".png"));
            tiles.Add(new Tile(id, name, picture.Width, picture.Height));
        }
        Write(Path.Combine(levelsDirectory, TilesetFile), tiles);
        return tiles;
    }

    /// <summary>The tiles of the written tile set, by class.</summary>
    public static Dictionary<string, Tile> Read(string levelsDirectory)
    {
        var set = XDocument.Load(Path.Combine(levelsDirectory, TilesetFile)).Root!;
        return set.Elements("tile").Select(t =>
        {
            var image = t.Element("image")!;
            return new Tile(Int(t, "id"), (string)t.Attribute("type")!, Int(image, "width"), Int(image, "height"));
        }).ToDictionary(t => t.Class, StringComparer.Ordinal);
    }

    private static Dictionary<string, int> ReadIds(string file)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(file)) return ids;
        foreach (var t in XDocument.Load(file).Root!.Elements("tile"))
            if ((string?)t.Attribute("type") is { } name) ids[name] = Int(t, "id");
        return ids;
    }

    private static PixelImage Picture(string name)
    {
        var root = name == PlayerStart ? PlayerRig.Create() : GameTemplates.Catalogue.Get(name).Build();
        var sprites = Flatten(root).SelectMany(o => o.Components.OfType<SpriteRenderer>()).Where(s => s is { Visible: true, Image: not null }).ToList();
        // Symmetric about the origin, in whole pixels, at least one tile.
        var half = new Vector2(0.5f, 0.5f);
        foreach (var s in sprites)
        {
            var b = s.Bounds;
            half = Vector2.Max(half, Vector2.Max(Vector2.Abs(b.Min), Vector2.Abs(b.Max)));
        }
        half = new Vector2(MathF.Ceiling(half.X * 16 - 0.01f), MathF.Ceiling(half.Y * 16 - 0.01f)) / 16;
        var painter = new WorldPainter(-half, half, 1);
        painter.Paint(Flatten(root));
        return painter.Canvas;
    }

    private static IEnumerable<SceneObject> Flatten(SceneObject o)
    {
        if (!o.ActiveSelf) yield break;
        yield return o;
        foreach (var child in o.Children)
            foreach (var d in Flatten(child)) yield return d;
    }

    private static void Write(string file, List<Tile> tiles)
    {
        var set = new XElement("tileset",
            new XAttribute("version", "1.8"), new XAttribute("tiledversion", "1.8.2"), new XAttribute("name", "objects"),
            new XAttribute("tilewidth", tiles.Max(t => t.Width)), new XAttribute("tileheight", tiles.Max(t => t.Height)),
            new XAttribute("tilecount", tiles.Count), new XAttribute("columns", 0),
            new XElement("grid", new XAttribute("orientation", "orthogonal"), new XAttribute("width", 1), new XAttribute("height", 1)),
            tiles.Select(t => new XElement("tile", new XAttribute("id", t.Id), new XAttribute("type", t.Class),
                new XElement("image", new XAttribute("width", t.Width), new XAttribute("height", t.Height),
                    new XAttribute("source", $"{ImageFolder}/{t.Class}.png")))));
        XmlFiles.Save(new XDocument(new XDeclaration("1.0", "UTF-8", null), set), file, indent: true);
    }

    private static int Int(XElement e, string attribute) => int.Parse((string)e.Attribute(attribute)!, CultureInfo.InvariantCulture);
}
