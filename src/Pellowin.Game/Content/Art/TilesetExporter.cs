using System.Security;
using System.Text;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Lays the tile set out as the image and the Tiled tileset file the level maps reference. Tile
/// index i (Tiled id i + first gid) is the i-th name of art/tileset.txt; each tile carries its
/// sprite name as a property so level authors see what they paint.
/// </summary>
public static class TilesetExporter
{
    public const int Columns = 8;
    public const string ImageFile = "tiles.png";
    public const string TilesetFile = "tiles.tsx";

    public static PixelImage Sheet(ArtLibrary art)
    {
        var count = Math.Max(1, art.Tiles.Count);
        var rows = (count + Columns - 1) / Columns;
        var size = ArtLibrary.TileSize;
        var sheet = new PixelImage("tiles", Columns * size, rows * size);
        for (var i = 0; i < art.Tiles.Count; i++)
        {
            var tile = art.Image(art.Tiles[i]);
            int ox = i % Columns * size, oy = i / Columns * size;
            for (var y = 0; y < Math.Min(size, tile.Height); y++)
                for (var x = 0; x < Math.Min(size, tile.Width); x++)
                    sheet[ox + x, oy + y] = tile[x, y];
        }
        return sheet;
    }

    public static string Tsx(ArtLibrary art, PixelImage sheet)
    {
        var s = new StringBuilder();
        s.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        s.Append($"<tileset version=\"1.8\" tiledversion=\"1.8.0\" name=\"tiles\" tilewidth=\"{ArtLibrary.TileSize}\" tileheight=\"{ArtLibrary.TileSize}\" tilecount=\"{art.Tiles.Count}\" columns=\"{Columns}\">\n");
        s.Append($" <image source=\"{ImageFile}\" width=\"{sheet.Width}\" height=\"{sheet.Height}\"/>\n");
        for (var i = 0; i < art.Tiles.Count; i++)
        {
            s.Append($" <tile id=\"{i}\">\n  <properties>\n");
            s.Append($"   <property name=\"sprite\" value=\"{SecurityElement.Escape(art.Tiles[i])}\"/>\n");
            s.Append("  </properties>\n </tile>\n");
        }
        s.Append("</tileset>\n");
        return s.ToString();
    }

    public static void Export(ArtLibrary art, string levelsDirectory)
    {
        var sheet = Sheet(art);
        System.IO.Directory.CreateDirectory(levelsDirectory);
        PngEncoder.Write(sheet, Path.Combine(levelsDirectory, ImageFile));
        File.WriteAllText(Path.Combine(levelsDirectory, TilesetFile), Tsx(art, sheet));
    }
}
