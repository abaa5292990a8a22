using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game;
using Pellowin.Game.Content;

namespace Pellowin.Desktop.Tests;

/// <summary>
/// A level maker saving the level being played: a good map or tile set starts the level over from
/// the new files, a refused one leaves the running level as it is and stands until a good save.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelFileWatchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pellowin-watch-" + Guid.NewGuid().ToString("N"));
    private readonly string _map;
    private readonly string _objects;
    private readonly List<string> _log = new();
    private readonly Runtime _runtime;
    private readonly LevelFileWatch _watch;
    private DateTime _clock = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The sandbox map with one tile object, the object tile set's tile 11.</summary>
    private static readonly string Sandbox = File.ReadAllText(Path.Combine(GameSetup.DefaultLevelsDirectory, "sandbox.tmx"))
        .Replace("<tileset firstgid=\"1\" source=\"tiles.tsx\"/>", "<tileset firstgid=\"1\" source=\"tiles.tsx\"/>\n <tileset firstgid=\"1001\" source=\"objects.tsx\"/>")
        .Replace("</objectgroup>", "  <object id=\"2\" gid=\"1012\" x=\"80\" y=\"560\" width=\"16\" height=\"16\"/>\n </objectgroup>");

    public LevelFileWatchTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var name in new[] { "tiles.tsx", "objects.tsx" }) File.Copy(Path.Combine(GameSetup.DefaultLevelsDirectory, name), Path.Combine(_folder, name));
        _map = Path.Combine(_folder, "edited.tmx");
        _objects = Path.Combine(_folder, "objects.tsx");
        Save(_map, Sandbox);
        _runtime = GameSetup.CreateRuntime(new HostAppServices(Path.Combine(_folder, "data"), Path.Combine(_folder, "cache"), reachable: false));
        GameSetup.UseLevelFile(_runtime, 1, _map);
        _runtime.LoadSceneNow(1);
        _watch = new LevelFileWatch(_runtime, 1, _map, _log.Add);
        for (var i = 0; i < 200; i++) _runtime.Step();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Writes the file as an editor would, each save a second after the last one.</summary>
    private void Save(string path, string text)
    {
        File.WriteAllText(path, text);
        _clock = _clock.AddSeconds(1);
        File.SetLastWriteTimeUtc(path, _clock);
    }

    private Vector3 PlayerAt => _runtime.FindWithTag("Player")!.Transform.Position;

    private Vector3 Start => LevelLoader.Start(_map, GameTemplates.Catalogue, LevelFileRules.Rules)!.Value;

    /// <summary>Two looks: the first sees the change, the second finds it settled and acts.</summary>
    private void Settle()
    {
        _watch.Look();
        _watch.Look();
    }

    [Fact]
    public void A_good_save_starts_the_level_over_from_the_new_map()
    {
        Assert.Null(_watch.Refusal);
        Assert.NotEqual(Start, PlayerAt);
        var oldStart = Start;
        Save(_map, Sandbox.Replace("value=\"Sandbox\"", "value=\"Sandbox Two\"").Replace("x=\"104\"", "x=\"40\""));

        _watch.Look();
        Assert.Empty(_log);
        _watch.Look();
        Assert.Equal([$"Level reloaded: {_map}"], _log);
        Assert.Equal("Sandbox Two", _runtime.Scenes.ActiveName);
        Assert.Equal(oldStart.X - 64f / 16, Start.X, 3);
        Assert.Equal(Start, PlayerAt);

        // Nothing changed since: nothing more happens.
        Settle();
        Assert.Single(_log);
    }

    [Fact]
    public void A_refused_map_keeps_the_running_level_until_a_good_save()
    {
        var player = _runtime.FindWithTag("Player");
        Save(_map, Sandbox.Replace("type=\"PlayerStart\"", "type=\"NoSuchThing\""));
        Settle();
        Assert.Contains("NoSuchThing", _watch.Refusal);
        Assert.StartsWith("Level refused: ", Assert.Single(_log));
        Assert.Contains(_watch.Refusal!, _log[0]);
        Assert.Same(player, _runtime.FindWithTag("Player"));
        Assert.Equal("Sandbox", _runtime.Scenes.ActiveName);

        // Half a save (the editor still writing) is refused too, and still the level goes on.
        Save(_map, Sandbox[..(Sandbox.Length / 2)]);
        Settle();
        Assert.NotNull(_watch.Refusal);
        Assert.Same(player, _runtime.FindWithTag("Player"));

        Save(_map, Sandbox);
        Settle();
        Assert.Null(_watch.Refusal);
        Assert.Equal($"Level reloaded: {_map}", _log[^1]);
        Assert.NotSame(player, _runtime.FindWithTag("Player"));
    }

    [Fact]
    public void A_changed_tile_set_changes_what_its_tiles_place()
    {
        Assert.NotNull(_runtime.Find("Key"));
        Assert.Null(_runtime.Find("OneUp"));
        var tiles = File.ReadAllText(_objects);
        Save(_objects, tiles.Replace("<tile id=\"11\" type=\"Key\">", "<tile id=\"11\" type=\"OneUp\">"));
        Settle();
        Assert.Equal([$"Level reloaded: {_map}"], _log);
        Assert.Null(_runtime.Find("Key"));
        Assert.NotNull(_runtime.Find("OneUp"));

        // A tile set that names no template is refused like a bad map.
        Save(_objects, tiles.Replace("<tile id=\"11\" type=\"Key\">", "<tile id=\"11\" type=\"Nothing\">"));
        Settle();
        Assert.Contains("Nothing", _watch.Refusal);
        Assert.NotNull(_runtime.Find("OneUp"));
    }

    [Fact]
    public void A_map_refused_from_the_start_shows_its_refusal_at_once()
    {
        Save(_map, "<map");
        var watch = new LevelFileWatch(_runtime, 1, _map, _log.Add);
        Assert.Contains(_map, watch.Refusal);
    }
}
