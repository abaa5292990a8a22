/*
 * Writes a small map, surveys it, lets TileObjects.Convert rewrite the file in place, and surveys
 * it again. Comparing the two surveys shows that the objects keep their ids, templates and
 * positions, while the file's text shows which ones changed form.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Tools;

namespace Pellowin.Game.Tests.Levels;

/// <summary>Showing a map's points as tiles (tools/Pellowin.Tools tile-objects) moves no object.</summary>
public sealed class TileObjectsTests : IDisposable
{
    /// <summary>
    /// The map lies beside the shipped ones because its tile set sources are relative file names.
    /// The random part keeps it from clashing with another run's file.
    /// </summary>
    private readonly string _map = Path.Combine(ShippedLevels.Directory, $"tile-objects-{Guid.NewGuid():N}.tmx");

    public void Dispose() => File.Delete(_map);

    [Fact]
    public void Points_become_tiles_where_they_stood_and_turned_points_stay_points()
    {
        // Seven empty rows over one of ground, twelve tiles wide.
        var ground = string.Join(",\n", Enumerable.Repeat(string.Join(",", Enumerable.Repeat("0", 12)), 7).Append(string.Join(",", Enumerable.Repeat("2", 12))));
        File.WriteAllText(_map, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.8" orientation="orthogonal" renderorder="right-down" width="12" height="8" tilewidth="16" tileheight="16" infinite="0" nextlayerid="3" nextobjectid="5">
             <tileset firstgid="1" source="tiles.tsx"/>
             <tileset firstgid="1001" source="objects.tsx"/>
             <layer id="1" name="ground" width="12" height="8">
              <data encoding="csv">
            {ground}
            </data>
             </layer>
             <objectgroup id="2" name="objects">
              <object id="1" type="PlayerStart" x="40" y="104"><point/></object>
              <object id="2" type="Fruits" x="72" y="88"><point/></object>
              <object id="3" type="RespawnerArrow" x="40" y="56" rotation="90"><point/></object>
              <object id="4" type="Cannon" x="136" y="104"><point/></object>
             </objectgroup>
            </map>
            """);
        // This has to be read before Convert, which overwrites the same file.
        var before = LevelLoader.Survey(_map, GameTemplates.Catalogue, LevelFileRules.Rules);

        var tiles = ObjectTileSet.Read(ShippedLevels.Directory);
        // Three of the four objects are converted; the arrow with rotation 90 is left alone.
        Assert.Equal(3, TileObjects.Convert(_map, tiles));

        var after = LevelLoader.Survey(_map, GameTemplates.Catalogue, LevelFileRules.Rules);
        Assert.Equal(before.Select(o => (o.Id, o.Template, o.Position)), after.Select(o => (o.Id, o.Template, o.Position)));
        var text = File.ReadAllText(_map);
        // A type attribute still in the text marks an object left as a point; a converted one no
        // longer carries it.
        Assert.Contains("type=\"RespawnerArrow\"", text);
        Assert.DoesNotContain("type=\"Fruits\"", text);
    }
}
