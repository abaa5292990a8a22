/*
 * Tests of reading a level ahead of its load: a title, a whole map or a placement plan is prepared
 * by ReadAhead and later handed out by TmxReader or LevelLoader.Survey. The tests share one
 * pattern: take the usual result first, start the read ahead, change or delete files on disk, then
 * load and compare. Deleting the tile set is what tells the two sources apart, since a load from
 * disk then fails. Results are compared as text, through Shown for maps and Placed for surveyed
 * objects.
 */
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Levels;

public class ReadAheadTests
{
    /// <summary>
    /// The title goes into the XML unescaped, so it must hold no quote, ampersand or angle bracket.
    /// </summary>
    private static string Map(string title) => $"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<map><properties><property name=\"title\" value=\"{title}\"/></properties></map>\n";

    [Fact]
    public void A_level_read_ahead_serves_only_while_its_file_is_unchanged()
    {
        var file = Path.Combine(Path.GetTempPath(), $"pellowin-ahead-{Guid.NewGuid():N}.tmx");
        try
        {
            File.WriteAllText(file, Map("Before"));
            ReadAhead.Start(file);
            Assert.Equal("Before", TmxReader.TryReadTitle(file));
            // The new title differs in length as well as in content, so the two versions of the
            // file differ in size even if both writes get the same timestamp.
            File.WriteAllText(file, Map("After, and longer"));
            Assert.Equal("After, and longer", TmxReader.TryReadTitle(file));
            File.Delete(file);
            Assert.Null(TmxReader.TryReadTitle(file));
        }
        finally
        {
            // File.Delete does not throw when the file is already gone, so this also works after
            // the delete inside the try.
            File.Delete(file);
        }
    }

    /// <summary>A copy of the fixture maps (with their tile sets) in a folder of its own, so no other test reads the same files.</summary>
    private static string CopyOfMaps()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"pellowin-ahead-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        // Copies the files directly beside level.tmx, without subfolders; the flat copy keeps maps
        // and tile sets side by side.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(LevelFixture.Map("level.tmx"))!))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    [Fact]
    public void A_map_read_ahead_is_taken_once_and_holds_what_the_reader_reads()
    {
        var folder = CopyOfMaps();
        try
        {
            var file = Path.Combine(folder, "tile-objects.tmx");
            // Must come before the tile set is deleted, as this plain read needs it on disk.
            var usual = Shown(TmxReader.Read(file, LevelFixture.Rules));
            ReadAhead.Start(() => file, LevelFixture.Rules);
            // The title is not needed; the call stands between the start and the delete, which
            // must not come before the map has been read ahead.
            _ = TmxReader.TryReadTitle(file);
            // Gone once read ahead: the early map still has it, a second read does not.
            File.Delete(Path.Combine(folder, "objects.tsx"));
            Assert.Equal(usual, Shown(TmxReader.Read(file, LevelFixture.Rules)));
            // The early map was used up by the read above, so this one goes to disk and fails on
            // the missing tile set by name.
            Assert.Contains("objects.tsx", Assert.Throws<LevelFormatException>(() => TmxReader.Read(file, LevelFixture.Rules)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_plan_made_ahead_is_taken_once_and_places_what_the_loader_would_place()
    {
        var folder = CopyOfMaps();
        try
        {
            var file = Path.Combine(folder, "tile-objects.tmx");
            var catalogue = LevelFixture.Catalogue();
            var usual = Placed(LevelLoader.Survey(file, catalogue, LevelFixture.Rules));
            ReadAhead.Start(() => file, LevelFixture.Rules);
            _ = TmxReader.TryReadTitle(file);
            File.Delete(Path.Combine(folder, "objects.tsx"));
            // Planned with the tile set already gone, so the plan has to come from the map read
            // ahead, not from the folder.
            ReadAhead.Plan(catalogue);
            Assert.Equal(usual, Placed(LevelLoader.Survey(file, catalogue, LevelFixture.Rules)));
            // The same call with the same arguments now fails, which shows that the first one took
            // the plan away with it.
            Assert.Throws<LevelFormatException>(() => LevelLoader.Survey(file, catalogue, LevelFixture.Rules));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The flag says whether a plan is also tried before the load; with false, the load follows the
    /// read ahead directly.
    /// </summary>
    [Theory]
    [InlineData("unknown-object-layer.tmx", false)]
    [InlineData("missing-tileset.tmx", false)]
    [InlineData("malformed.tmx", false)]
    [InlineData("unknown-template.tmx", true)]
    [InlineData("wrong-type.tmx", true)]
    [InlineData("missing-link.tmx", true)]
    public void A_map_refused_ahead_is_refused_by_its_load_in_the_usual_words(string map, bool planned)
    {
        var folder = CopyOfMaps();
        try
        {
            var file = Path.Combine(folder, map);
            var catalogue = LevelFixture.Catalogue();
            // Taken from the same path as the later load, so a message that names the file still
            // compares equal.
            var usual = Assert.Throws<LevelFormatException>(() => LevelLoader.Survey(file, catalogue, LevelFixture.Rules)).Message;
            ReadAhead.Start(() => file, LevelFixture.Rules);
            if (planned) ReadAhead.Plan(catalogue);
            Assert.Equal(usual, Assert.Throws<LevelFormatException>(() => LevelLoader.Survey(file, catalogue, LevelFixture.Rules)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Compares by the text each object gives for itself, so a difference that its ToString leaves
    /// out would go unseen.
    /// </summary>
    private static string Placed(IEnumerable<SurveyedObject> objects) => string.Join("\n", objects.Select(o => $"{o}"));

    /// <summary>
    /// One line for the map, then one for each tile layer and each object, in the map's order. The
    /// gids and properties are joined by hand because a collection put straight into a string would
    /// not print its elements.
    /// </summary>
    private static string Shown(TmxMap map) => string.Join("\n",
        new[] { $"{map.Width}x{map.Height} {map.Title} {map.FirstGid}-{map.EndGid}" }
            .Concat(map.TileLayers.Select(l => $"{l.Name} {l.Visible} {l.OffsetX},{l.OffsetY} {string.Join(",", l.Gids)}"))
            .Concat(map.Objects.Select(o => $"{o.Id} {o.Layer} {o.Type} {o.Name} {o.Shape} {o.X},{o.Y} {o.Width}x{o.Height} {o.Rotation} {o.FlippedX} "
                                            + string.Join(";", o.Properties.Select(p => $"{p.Name}:{p.Type}={p.Value}")))));
}
