using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>
/// The game's sounds by name: effects from the sound files (.sfx) beside the sprites, anywhere
/// under art/sprites/, and tunes from art/music/NAME.txt. Asking for a clip only looks its name up;
/// the sound files are read in full, and a clip's samples made, when the first one is played, so
/// the headless runner, which only records names, makes none. A sound file that cannot be read is
/// logged and skipped (its sounds play silence); an unknown name gives a short silence and one log
/// line, and so does a tune that cannot be read, when it is first played.
/// </summary>
public sealed class SoundLibrary : ISounds
{
    public const string MusicFolder = "music";
    public const string EffectsExtension = ".sfx";

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Lazy<Dictionary<string, Tone[]>> _effects;
    private readonly Lazy<HashSet<string>> _effectNames;
    private readonly List<string> _problems = new();
    private readonly string _artDirectory;
    private readonly Action<string> _log;

    public SoundLibrary(string? artDirectory = null, Action<string>? log = null)
    {
        _artDirectory = artDirectory ?? ArtLibrary.DefaultDirectory;
        _log = log ?? (_ => { });
        _effects = new Lazy<Dictionary<string, Tone[]>>(ReadEffects);
        _effectNames = new Lazy<HashSet<string>>(FindEffectNames);
    }

    /// <summary>Starts finding the effects' names on another thread, for a host about to build a scene that asks for its clips.</summary>
    public void PrepareNames() => ThreadPool.UnsafeQueueUserWorkItem(static library => _ = library._effectNames.Value, this, preferLocal: false);

    /// <summary>Every effect the sound files name, in the order they were read.</summary>
    public IEnumerable<string> EffectNames => _effects.Value.Keys;

    /// <summary>What went wrong while reading the sound files, one line each (also logged).</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            _ = _effects.Value;
            return _problems;
        }
    }

    public bool Contains(string name) => _effects.Value.ContainsKey(name) || File.Exists(TuneFile(name));

    /// <summary>The tones of a named effect, or null when no sound file names it.</summary>
    public IReadOnlyList<Tone>? Tones(string name) => _effects.Value.GetValueOrDefault(name);

    public AudioClip Clip(string name)
    {
        lock (_clips)
        {
            if (_clips.TryGetValue(name, out var clip)) return clip;
            return _clips[name] = Make(name);
        }
    }

    private string TuneFile(string name) => Path.Combine(_artDirectory, MusicFolder, name + ".txt");

    private AudioClip Make(string name)
    {
        if (_effectNames.Value.Contains(name)) return new AudioClip(name, () => Effect(name));
        var file = TuneFile(name);
        if (File.Exists(file)) return new AudioClip(name, () => Tune(name, file), Synth.SampleRate, loop: true);
        _log($"Sound: no sound named '{name}', playing silence");
        return new AudioClip(name, new float[Synth.SampleRate / 10]);
    }

    /// <summary>An effect's samples, from every sound file read in full when the first one is played.</summary>
    private float[] Effect(string name)
    {
        if (_effects.Value.TryGetValue(name, out var tones)) return Synth.Render(tones);
        // Named in a file that turned out to be broken: the file was logged as skipped.
        return new float[Synth.SampleRate / 10];
    }

    /// <summary>The sound files in the order they are read.</summary>
    private IEnumerable<string> EffectFiles()
    {
        var folder = Path.Combine(_artDirectory, ArtLibrary.SpritesFolder);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*" + EffectsExtension, SearchOption.AllDirectories)
            .OrderBy(f => Path.GetRelativePath(folder, f).Replace('\\', '/'), StringComparer.Ordinal);
    }

    /// <summary>
    /// The names the sound files give, found by their 'sound NAME' lines alone: a scene asks for
    /// its clips by name long before (and in the runner without ever) playing one.
    /// </summary>
    private HashSet<string> FindEffectNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in EffectFiles())
        {
            try
            {
                foreach (var (_, words) in SoundText.Lines(File.ReadAllText(file)))
                    if (words is ["sound", var name]) names.Add(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Told when the files are read in full.
            }
        }
        return names;
    }

    /// <summary>A tune's samples, read and mixed when first played; a tune that cannot be read is a second of silence.</summary>
    private float[] Tune(string name, string file)
    {
        try
        {
            return SongParser.Parse(File.ReadAllText(file), name, Path.Combine(MusicFolder, name + ".txt")).Render().Samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArtFormatException)
        {
            _log($"Sound: tune '{name}' not loaded: {e.Message}");
            return new float[Synth.SampleRate];
        }
    }

    private Dictionary<string, Tone[]> ReadEffects()
    {
        var effects = new Dictionary<string, Tone[]>(StringComparer.Ordinal);
        foreach (var file in EffectFiles())
        {
            var shown = Path.GetRelativePath(_artDirectory, file).Replace('\\', '/');
            try
            {
                foreach (var (name, tones) in SoundParser.Parse(File.ReadAllText(file), shown))
                {
                    if (!effects.TryAdd(name, tones)) Problem($"Sound: {shown}: sound '{name}' is made twice; the first one stays");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArtFormatException)
            {
                Problem($"Sound: {e.Message}; file skipped");
            }
        }
        return effects;
    }

    private void Problem(string line)
    {
        _problems.Add(line);
        _log(line);
    }
}
