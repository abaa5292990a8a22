/*
 * Holds the exported tileset to the art it is made from. One test reads the generated XML and
 * compares the sheet with the library's tiles pixel by pixel; the other compares the files in the
 * levels folder with a fresh export, so a change to the art fails until they are exported again.
 */
using System.Xml.Linq;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Content;

public class TilesetExporterTests
{
    [Fact]
    public void The_tileset_file_describes_the_sheet_and_each_tile_sits_at_its_id()
    {
        var art = new ArtLibrary();
        var sheet = TilesetExporter.Sheet(art);

        var tsx = XElement.Parse(TilesetExporter.Tsx(art, sheet));

        Assert.Equal("16", tsx.Attribute("tilewidth")?.Value);
        Assert.Equal("16", tsx.Attribute("tileheight")?.Value);
        Assert.Equal(art.Tiles.Count.ToString(), tsx.Attribute("tilecount")?.Value);
        var image = tsx.Element("image")!;
        Assert.Equal("tiles.png", image.Attribute("source")?.Value);
        Assert.Equal(sheet.Width.ToString(), image.Attribute("width")?.Value);
        Assert.Equal(sheet.Height.ToString(), image.Attribute("height")?.Value);
        var columns = int.Parse(tsx.Attribute("columns")!.Value);
        for (var id = 0; id < art.Tiles.Count; id++)
        {
            // Ids run left to right, then down. With 8 columns, id 10 would be column 2 of row 1,
            // so its pixels start at (32, 16).
            var tile = art.Image(art.Tiles[id]);
            for (var y = 0; y < 16; y++)
                for (var x = 0; x < 16; x++)
                    Assert.Equal(tile[x, y], sheet[id % columns * 16 + x, id / columns * 16 + y]);
        }
    }

    [Fact]
    public void The_committed_tileset_is_up_to_date_with_the_sources()
    {
        var art = new ArtLibrary();
        var levels = Path.Combine(AppContext.BaseDirectory, "levels");

        var committed = File.ReadAllBytes(Path.Combine(levels, TilesetExporter.ImageFile));
        var tsx = File.ReadAllText(Path.Combine(levels, TilesetExporter.TilesetFile));

        var sheet = TilesetExporter.Sheet(art);
        // The encoded bytes are compared, not the pixels, so a change in the encoder's output also
        // makes the image stale.
        Assert.True(committed.AsSpan().SequenceEqual(Pellowin.Engine.PngEncoder.Encode(sheet)), "levels/tiles.png is stale: run the export-tileset tool");
        Assert.Equal(TilesetExporter.Tsx(art, sheet), tsx);
    }
}
