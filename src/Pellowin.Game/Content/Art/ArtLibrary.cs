using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// Every sprite of the game, read once from the art folder (palette.txt, every .txt file under
/// sprites/ and its sub-folders, tileset.txt). A file that cannot be read is logged and skipped; a name nobody drew gets a
/// magenta placeholder and one log line, so missing art never stops a scene.
/// </summary>
public sealed class ArtLibrary : IArt
{
    public const string PaletteFile = "palette.txt";
    public const string TilesetFile = "tileset.txt";
    public const string SpritesFolder = "sprites";
    public const uint PlaceholderColour = 0xFF00FFFF;

    private readonly Dictionary<string, SpriteAnimation> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAnimation> _placeholders = new(StringComparer.Ordinal);
    private readonly List<string> _tiles = new();
    private readonly List<string> _problems = new();
    private Action<string> _log;

    public ArtLibrary(string? directory = null, Action<string>? log = null)
    {
        _log = log ?? (_ => { });
        Directory = directory ?? DefaultDirectory;
        Load();
    }

    /// <summary>The art folder copied next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "art");

    public string Directory { get; }

    /// <summary>Sprite names in the order they were read.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>Sprite names of the level tile set, by tile index (Tiled id minus the first gid).</summary>
    public IReadOnlyList<string> Tiles => _tiles;

    /// <summary>What went wrong while loading, one line each (also logged).</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Where later lines go, for a library read ahead with its first lines held back.</summary>
    internal void LogTo(Action<string> log) => _log = log;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public PixelImage Image(string name) => Animation(name).Frames[0];

    public SpriteAnimation Animation(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        lock (_placeholders)
        {
            if (_placeholders.TryGetValue(name, out sprite)) return sprite;
            _log($"Art: no sprite named '{name}', drawing a placeholder");
            return _placeholders[name] = new SpriteAnimation(name, new[] { Placeholder(name) }, SpriteAnimation.DefaultFramesPerSecond, true);
        }
    }

    /// <summary>A fresh clip each time: callers attach their own frame callbacks to it.</summary>
    public AnimationClip Clip(string name) => Animation(name).ToClip();

    /// <summary>Every frame of every sprite, for packing into one texture.</summary>
    public IEnumerable<PixelImage> AllImages() => _sprites.Values.SelectMany(s => s.Frames).Distinct();

    private void Load()
    {
        // Only parsing needs the palette: the sprite files are read on other threads meanwhile.
        var files = SpriteFiles(Path.Combine(Directory, SpritesFolder));
        var reading = Task.Run(() => InOrder(files.Length, i => Read(files[i])));
        Palette palette;
        try
        {
            palette = Palette.Load(Path.Combine(Directory, PaletteFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArtFormatException)
        {
            Problem($"Art: palette not loaded ({e.Message}); every sprite is a placeholder");
            return;
        }

        var parser = new SpriteParser(palette);
        var texts = reading.GetAwaiter().GetResult();
        foreach (var file in InOrder(texts.Length, i => Parse(parser, texts[i])))
        {
            if (file.Error is not null)
            {
                Problem($"Art: {file.Error}; file skipped");
                continue;
            }
            foreach (var sprite in file.Sprites!)
            {
                if (!_sprites.TryAdd(sprite.Name, sprite)) Problem($"Art: {file.Name}: sprite '{sprite.Name}' is drawn twice; the first one stays");
            }
        }
        LoadTiles();
    }

    private sealed record SpriteText(string Name, string? Text, string? Error);

    private sealed record SpriteFile(string Name, IReadOnlyList<SpriteAnimation>? Sprites, string? Error);

    /// <summary>Every sprite file under the folder, in the ordinal order of their paths within it ('/' between folders).</summary>
    private static string[] SpriteFiles(string folder)
    {
        if (!System.IO.Directory.Exists(folder)) return Array.Empty<string>();
        var files = System.IO.Directory.GetFiles(folder, "*.txt", SearchOption.AllDirectories);
        var keys = new string[files.Length];
        for (var i = 0; i < files.Length; i++) keys[i] = Path.GetRelativePath(folder, files[i]).Replace('\\', '/');
        Array.Sort(keys, files, StringComparer.Ordinal);
        return files;
    }

    private SpriteText Read(string file)
    {
        var name = Path.GetRelativePath(Directory, file);
        try
        {
            return new SpriteText(name, File.ReadAllText(file), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SpriteText(name, null, e.Message);
        }
    }

    private static SpriteFile Parse(SpriteParser parser, SpriteText file)
    {
        if (file.Text is not { } text) return new SpriteFile(file.Name, null, file.Error);
        try
        {
            return new SpriteFile(file.Name, parser.Parse(text, file.Name), null);
        }
        catch (ArtFormatException e)
        {
            return new SpriteFile(file.Name, null, e.Message);
        }
    }

    /// <summary>
    /// The results of the work for 0 … count - 1, done on a few threads at once, since the whole
    /// library is waited for before a first scene; they come back in order, so what is kept and
    /// what is logged is the same as done one by one.
    /// </summary>
    private static T[] InOrder<T>(int count, Func<int, T> work) where T : class
    {
        var results = new T[count];
        var next = -1;
        void Work()
        {
            for (var i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next)) results[i] = work(i);
        }
        var helpers = new Task[Math.Clamp(Environment.ProcessorCount / 2, 0, Threads - 1)];
        for (var h = 0; h < helpers.Length; h++) helpers[h] = Task.Run(Work);
        Work();
        Task.WaitAll(helpers);
        return results;
    }

    private const int Threads = 4;

    private void LoadTiles()
    {
        var path = Path.Combine(Directory, TilesetFile);
        if (!File.Exists(path)) return;
        var lines = File.ReadAllLines(path);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!_sprites.TryGetValue(line, out var sprite)) Problem($"Art: {TilesetFile}:{i + 1}: no sprite named '{line}'");
            else if (sprite.Width != TileSize || sprite.Height != TileSize) Problem($"Art: {TilesetFile}:{i + 1}: '{line}' is not {TileSize}x{TileSize}");
            var alias = $"tiles/{_tiles.Count}";
            _tiles.Add(line);
            if (sprite is not null) _sprites.TryAdd(alias, sprite with { Name = alias });
        }
    }

    public const int TileSize = 16;

    private void Problem(string line)
    {
        _problems.Add(line);
        _log(line);
    }

    private static PixelImage Placeholder(string name)
    {
        var image = new PixelImage(name, TileSize, TileSize);
        for (var y = 0; y < TileSize; y++)
            for (var x = 0; x < TileSize; x++)
                image[x, y] = ((x / 4 + y / 4) & 1) == 0 ? PlaceholderColour : 0x000000FF;
        return image;
    }
}
