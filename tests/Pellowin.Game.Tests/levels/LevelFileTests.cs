using System.Xml.Linq;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

/// <summary>Each shipped map is one the loader takes and the Tiled editor opens.</summary>
public sealed class LevelFileTests
{
    private static XElement Root(int level) => XDocument.Load(ShippedLevels.Map(level)).Root!;

    private static IEnumerable<string> ObjectTypes(int level)
        => Root(level).Descendants("object").Select(o => (string?)o.Attribute("type") ?? "");

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void A_level_has_one_start_and_one_level_end_button_and_the_loader_accepts_it(int level)
    {
        LevelLoader.Validate(ShippedLevels.Map(level), GameTemplates.Catalogue);
        var types = ObjectTypes(level).ToList();
        Assert.Single(types, t => t == "PlayerStart");
        Assert.Single(types, t => t == "EndPressed");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void A_level_is_named_for_the_hud_and_climbs_from_its_start_up_to_its_button(int level)
    {
        var title = LevelLoader.ReadTitle(ShippedLevels.Map(level));
        Assert.StartsWith($"Level {level} - ", title);

        var root = Root(level);
        var height = (int)root.Attribute("height")!;
        Assert.InRange(height, 40, 80);
        float Y(string type) => (float)root.Descendants("object").Single(o => (string?)o.Attribute("type") == type).Attribute("y")!;
        // Tiled's y grows downwards: the button sits far above the start.
        Assert.True(Y("PlayerStart") - Y("EndPressed") > 35 * 16, "the button should be near the top and the start near the bottom");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void A_level_uses_only_tiles_of_the_tile_set_it_references_beside_it(int level)
    {
        var root = Root(level);
        var set = Assert.Single(root.Elements("tileset"));
        var source = (string)set.Attribute("source")!;
        var firstGid = (int)set.Attribute("firstgid")!;
        var tsx = XDocument.Load(Path.Combine(ShippedLevels.Directory, source)).Root!;
        var image = (string)tsx.Element("image")!.Attribute("source")!;
        Assert.True(File.Exists(Path.Combine(ShippedLevels.Directory, image)), $"{image} is missing beside {source}");
        var count = (int)tsx.Attribute("tilecount")!;

        var gids = root.Elements("layer")
            .SelectMany(l => l.Element("data")!.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(uint.Parse)
            .Where(g => g != 0);
        Assert.All(gids, g => Assert.InRange((int)g, firstGid, firstGid + count - 1));
    }
}
