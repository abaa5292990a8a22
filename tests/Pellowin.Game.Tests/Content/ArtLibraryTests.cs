/*
 * Checks the art library against the shipped art and against small art folders written for one
 * test. Tests that only read shipped art share one lazily loaded library, while those that need a
 * log or faulty input build their own. The faulty cases share one rule: a problem is recorded and
 * logged, and the library stays usable, with placeholders for what it lacks.
 */
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Content;

public class ArtLibraryTests
{
    /// <summary>
    /// Loaded on first use and then shared. If the constructor throws, Lazy keeps the exception and
    /// throws it again in each test that asks.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Shipped = new(() => new ArtLibrary());

    [Fact]
    public void Every_shipped_source_loads_without_a_problem()
    {
        Assert.Empty(Shipped.Value.Problems);
        Assert.NotEmpty(Shipped.Value.Names);
    }

    [Theory]
    [InlineData("player/idle")]
    [InlineData("player/run")]
    [InlineData("player/jump")]
    [InlineData("player/doublejump")]
    [InlineData("player/fall")]
    [InlineData("player/walljump")]
    [InlineData("background/sky")]
    [InlineData("background/far")]
    [InlineData("background/near")]
    [InlineData("boot/logo")]
    [InlineData("boot/loading")]
    [InlineData("tiles/ground/top")]
    [InlineData("tiles/spikes/up")]
    [InlineData("fruit/apple")]
    public void The_sprites_scenes_ask_for_are_drawn(string name) => Assert.True(Shipped.Value.Contains(name), name);

    [Fact]
    public void Animations_that_move_have_several_frames()
    {
        foreach (var name in new[] { "player/idle", "player/run", "player/doublejump", "fruit/apple", "boot/loading" })
            Assert.True(Shipped.Value.Animation(name).Frames.Count >= 2, name);
    }

    [Fact]
    public void Parallax_layers_wrap_without_a_seam_in_size()
    {
        var far = Shipped.Value.Image("background/far");
        var near = Shipped.Value.Image("background/near");
        Assert.Equal((far.Width, far.Height), (near.Width, near.Height));
        Assert.Equal(160, far.Width);
    }

    [Fact]
    public void Tile_ids_are_served_by_number_and_are_one_tile_big()
    {
        var art = Shipped.Value;
        Assert.NotEmpty(art.Tiles);
        for (var i = 0; i < art.Tiles.Count; i++)
        {
            // A tile's id is its index in Tiles, so "tiles/0" must give the very pixel array of
            // the sprite named by the first entry.
            var image = art.Image($"tiles/{i}");
            Assert.Same(art.Image(art.Tiles[i]).Pixels, image.Pixels);
            Assert.Equal((16, 16), (image.Width, image.Height));
        }
    }

    [Fact]
    public void An_unknown_name_gets_a_magenta_placeholder_and_one_log_line()
    {
        var log = new List<string>();
        var art = new ArtLibrary(log: log.Add);

        var first = art.Image("nobody/drew/this");
        // Asks for the same missing name by the other method, so the single log line shows that
        // both share one record of misses.
        var again = art.Clip("nobody/drew/this");

        Assert.Contains(ArtLibrary.PlaceholderColour, first.Pixels);
        Assert.Same(first, again.Frames[0]);
        Assert.Single(log, l => l.Contains("nobody/drew/this"));
    }

    [Fact]
    public void A_broken_file_is_skipped_and_logged_and_the_others_still_load()
    {
        using var dir = new TempArt();
        dir.Write("palette.txt", "r #FF0000\n");
        dir.Write("sprites/a.txt", "sprite good\nr\n");
        dir.Write("sprites/b.txt", "sprite bad\nrr\nr\n");
        var log = new List<string>();

        var art = new ArtLibrary(dir.Path, log.Add);

        Assert.True(art.Contains("good"));
        Assert.False(art.Contains("bad"));
        Assert.Single(art.Problems);
        // Path.Combine gives the separator of the system the test runs on, as the reported path
        // does.
        Assert.Contains(Path.Combine("sprites", "b.txt") + ":3:", art.Problems[0]);
        Assert.Equal(art.Problems, log);
    }

    [Fact]
    public void A_missing_art_folder_leaves_placeholders_and_no_crash()
    {
        var log = new List<string>();
        // The new Guid makes sure that the folder does not exist.
        var art = new ArtLibrary(Path.Combine(Path.GetTempPath(), "pellowin-no-art-" + Guid.NewGuid()), log.Add);

        // Even a name that the shipped art has now yields the placeholder, which is 16 wide.
        Assert.Equal(16, art.Image("player/idle").Width);
        Assert.Contains(log, l => l.Contains("palette"));
    }

    [Fact]
    public void Tileset_entries_that_name_no_sprite_are_reported()
    {
        using var dir = new TempArt();
        dir.Write("palette.txt", "r #FF0000\n");
        dir.Write("sprites/t.txt", "sprite tiles/a\n" + string.Concat(Enumerable.Repeat("rrrrrrrrrrrrrrrr\n", 16)));
        dir.Write("tileset.txt", "# ids\ntiles/a\ntiles/missing\n");

        var art = new ArtLibrary(dir.Path);

        // The missing entry keeps its place, so the ids after it do not shift.
        Assert.Equal(new[] { "tiles/a", "tiles/missing" }, art.Tiles);
        Assert.Contains(art.Problems, p => p.Contains("tileset.txt:3") && p.Contains("tiles/missing"));
        Assert.True(art.Contains("tiles/0"));
    }

    private sealed class TempArt : IDisposable
    {
        /// <summary>
        /// This property hides the Path class inside TempArt, which is why System.IO.Path is
        /// written in full here.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pellowin-art-" + Guid.NewGuid());

        public void Write(string relative, string text)
        {
            var file = System.IO.Path.Combine(Path, relative);
            // Creates the root folder as well as subfolders such as sprites, so the constructor
            // need not.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        public void Dispose()
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}
