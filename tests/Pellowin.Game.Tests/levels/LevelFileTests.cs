/*
 * Checks the shipped map files from two sides: through the game's own loader and as raw Tiled XML.
 * ShippedLevels.Made supplies the level numbers, so a new map is covered as soon as its file
 * exists. Root and Objects read the map again on each call, so the tests share no state.
 */
using System.Xml.Linq;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Levels;

/// <summary>Each shipped map is one the loader takes and the Tiled editor opens.</summary>
public sealed class LevelFileTests
{
    private static XElement Root(int level) => XDocument.Load(ShippedLevels.Map(level)).Root!;

    private static IReadOnlyList<SurveyedObject> Objects(int level) => LevelLoader.Survey(ShippedLevels.Map(level), GameTemplates.Catalogue, LevelFileRules.Rules);

    [Theory]
    [MemberData(nameof(ShippedLevels.Made), MemberType = typeof(ShippedLevels))]
    public void A_level_has_one_start_and_one_level_end_button_and_the_loader_accepts_it(int level)
    {
        // The loader refuses a second start itself.
        Assert.NotNull(LevelLoader.Start(ShippedLevels.Map(level), GameTemplates.Catalogue, LevelFileRules.Rules));
        Assert.Single(Objects(level), o => o.Template == "EndPressed");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Made), MemberType = typeof(ShippedLevels))]
    public void A_level_is_named_for_the_hud_and_climbs_from_its_start_up_to_its_button(int level)
    {
        var title = LevelLoader.ReadTitle(ShippedLevels.Map(level));
        // The number in the title must match the number in the file name, so a map copied to a new
        // number fails until it is renamed.
        Assert.StartsWith($"Level {level} - ", title);

        var height = (int)Root(level).Attribute("height")!;
        Assert.InRange(height, 40, 200);
        var start = LevelLoader.Start(ShippedLevels.Map(level), GameTemplates.Catalogue, LevelFileRules.Rules)!.Value;
        var end = Objects(level).Single(o => o.Template == "EndPressed").Position;
        Assert.True(end.Y - start.Y > 35, "the button should be near the top and the start near the bottom");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Made), MemberType = typeof(ShippedLevels))]
    public void A_level_uses_only_tiles_of_the_tile_sets_it_references_beside_it(int level)
    {
        var root = Root(level);
        var ranges = new List<(int First, int Last)>();
        foreach (var set in root.Elements("tileset"))
        {
            var source = (string)set.Attribute("source")!;
            var tsx = XDocument.Load(Path.Combine(ShippedLevels.Directory, source)).Root!;
            // A tile set is one picture or one picture per tile; each must lie beside the maps.
            foreach (var image in tsx.Descendants("image"))
            {
                var file = (string)image.Attribute("source")!;
                Assert.True(File.Exists(Path.Combine(ShippedLevels.Directory, file)), $"{file} is missing beside {source}");
            }
            var first = (int)set.Attribute("firstgid")!;
            // Last is inclusive: a firstgid of 1001 with 50 tiles covers 1001 to 1050.
            ranges.Add((first, first + (int)tsx.Attribute("tilecount")! - 1));
        }

        var layerGids = root.Elements("layer")
            .SelectMany(l => l.Element("data")!.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(uint.Parse);
        // An object without a gid yields null, which OfType drops, so points and plain shapes are
        // not checked.
        var objectGids = root.Descendants("object").Select(o => (uint?)o.Attribute("gid")).OfType<uint>();
        // Tiled keeps flip flags in the top three bits. The mask clears them, so 0x80000005 is
        // checked as tile 5. A gid of 0 is an empty cell and belongs to no tile set.
        var gids = layerGids.Concat(objectGids).Select(g => (int)(g & 0x1FFFFFFF)).Where(g => g != 0);
        Assert.All(gids, g => Assert.Contains(ranges, r => g >= r.First && g <= r.Last));
    }
}
